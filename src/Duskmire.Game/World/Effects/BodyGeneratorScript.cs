/*
 * Stages a death from the templates in the scene's resource table, which Start looks up once.
 * Update waits for the timer, calls PlayDeath and then tells the timer it has fired. Each template
 * is checked separately, so a missing one leaves out only its own piece of the show.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Timer = Duskmire.Game.Core.Timer;

namespace Duskmire.Game.World;

/// <summary>A show-piece that plays a zombie's death on the spot every 4 s: blood, a burst body and a
/// flying head. Only demonstration scenes hold it.</summary>
public sealed class BodyGeneratorScript : Component, IUpdate
{
    private const float INTERVAL = 4f;
    // The two floor-blood decals lie at slightly different heights so they never flicker into each other.
    private const float FLOOR_BLOOD2_HEIGHT = 10000.109f;
    private const float FLOOR_BLOOD_HEIGHT = 10000.119f;

    private readonly Timer timer = new();
    private ResourceConfigScript? rConfig;

    protected override void Start()
    {
        rConfig = SceneObject.Find(ResourceConfigScript.OBJECT_NAME)?.GetComponent<ResourceConfigScript>();
        timer.SetTimer(INTERVAL, false);
    }

    public void Update()
    {
        if (!timer.Ready()) return;
        PlayDeath();
        timer.Do();
    }

    private void PlayDeath()
    {
        if (rConfig == null)
        {
            Log.WarningOnce("BodyGeneratorScript:" + Name, "BodyGeneratorScript: no \"ResourceConfig\" object, so no death to show.");
            return;
        }
        var position = Transform.Position;
        if (rConfig.deadBlood != null)
            SceneObject.Instantiate(rConfig.deadBlood, position + Vector3.UnitY * 0.5f, Quaternion.Identity);

        var flat = VectorMath.Euler(270f, 0f, 0f);
        // The draw runs from 0 to 99, so this decal is chosen 51 times in 100; if its template is
        // missing, the other is not used instead.
        if (Chance.Range(0, 100) < 51)
        {
            if (rConfig.deadFoorblood2 != null)
                SceneObject.Instantiate(rConfig.deadFoorblood2, new Vector3(position.X, FLOOR_BLOOD2_HEIGHT, position.Z), flat);
        }
        else if (rConfig.deadFoorblood != null)
        {
            // Only x and z follow the object; the height is a fixed world height, whatever the
            // object's own y.
            SceneObject.Instantiate(rConfig.deadFoorblood, new Vector3(position.X, FLOOR_BLOOD_HEIGHT, position.Z), flat);
        }

        if (rConfig.deadbody[0] is { } body)
            SceneObject.Instantiate(body, position + Vector3.UnitY * 0.2f, Quaternion.Identity);

        if (rConfig.deadhead[0] is { } headTemplate)
        {
            var head = SceneObject.Instantiate(headTemplate, position + Vector3.UnitY * 2f, Transform.Rotation);
            // Whole-number draws leave out the upper bound, so x and z each run from -5 to 4. A
            // head without a Rigidbody gets no push.
            var impulse = new Vector3(Chance.Range(-5, 5), Chance.Range(-5, 0), Chance.Range(-5, 5));
            head.GetComponent<Rigidbody>()?.AddForce(impulse, ForceMode.Impulse);
        }
    }
}
