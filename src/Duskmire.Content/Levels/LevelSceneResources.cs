using Duskmire.Content.Config;
using Duskmire.Content.Enemies;
using Duskmire.Content.Items;
using Duskmire.Content.Overlays;
using Duskmire.Content.Weapons;
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Content.Levels;

/// <summary>
/// Registers "ResourceConfig", the scene's table of templates that the first scene lacking one copies
/// and keeps across loads: the eight avatars, the configuration text and the reticle, then the guns and
/// weapon effects, the enemies and the pickups, each filled in by its own content.
/// </summary>
public sealed class LevelSceneResources : IContentModule
{
    public void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var r = runtime.Resources;
        r.Register(ResourceConfigScript.OBJECT_NAME, () =>
        {
            var template = SceneObject.CreateTemplate(ResourceConfigScript.OBJECT_NAME);
            var rc = template.AddComponent<ResourceConfigScript>();
            rc.human = r.Load<SceneObject>(nameof(rc.human));
            rc.plumbers = r.Load<SceneObject>(nameof(rc.plumbers));
            rc.nerd = r.Load<SceneObject>(nameof(rc.nerd));
            rc.doctor = r.Load<SceneObject>(nameof(rc.doctor));
            rc.cowboy = r.Load<SceneObject>(nameof(rc.cowboy));
            rc.swat = r.Load<SceneObject>(nameof(rc.swat));
            rc.marine = r.Load<SceneObject>(nameof(rc.marine));
            rc.enegyArmor = r.Load<SceneObject>(nameof(rc.enegyArmor));
            rc.configXml = r.Load<TextAsset>(ConfigContent.ASSET_NAME);
            rc.reticle = r.Load<Texture>(OverlayTextures.Reticle);
            WeaponResources.Fill(rc);
            EnemyContent.FillResourceConfig(rc, r);
            ItemResources.Fill(rc);
            rc.menuAudio = r.Load<AudioClip>(Menus.MenuSounds.MUSIC);
            rc.halo = r.Load<SceneObject>(Hud.TutorialBuilder.HALO);
            return template;
        });
    }
}
