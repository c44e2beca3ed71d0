using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>
/// Stand-in for the battle scene's HUD controller on "SceneGUI", to be replaced by the front-end issue.
/// It keeps the one duty a level needs at once: when the scene lacks the resource table, it makes it
/// from the resource "ResourceConfig" and keeps it across scene loads. The weapon logo is only noted.
/// </summary>
public sealed class GameUIScript : Component
{
    public const string OBJECT_NAME = "SceneGUI";

    public WeaponType ShownWeaponLogo { get; private set; }

    public static GameUIScript? GetGameUIScript() => SceneObject.Find(OBJECT_NAME)?.GetComponent<GameUIScript>();

    protected override void Awake()
    {
        if (SceneObject.Find(ResourceConfigScript.OBJECT_NAME) != null) return;
        var template = Resources.Load<SceneObject>(ResourceConfigScript.OBJECT_NAME);
        if (template == null)
        {
            Log.Error("GameUIScript: there is no resource \"ResourceConfig\" to make the scene's resource table from.");
            return;
        }
        var rc = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        rc.Name = ResourceConfigScript.OBJECT_NAME;
        Runtime.Current.KeepAcrossLoads(rc);
    }

    public void SetWeaponLogo(WeaponType weaponType) => ShownWeaponLogo = weaponType;
}
