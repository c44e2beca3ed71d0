/*
 * Hands the resource registry a factory for each overlay picture, reticle picture and quad
 * template, keyed by the name constants that the templates then use to load their pictures back
 * from the same registry.
 */
using Duskmire.Engine;

namespace Duskmire.Content.Overlays;

/// <summary>Registers the overlay textures and templates and the reticle textures.</summary>
public sealed class OverlayContent : IContentModule
{
    public void Register(Runtime runtime)
    {
        var r = runtime.Resources;
        r.Register(OverlayTextures.Blood, () => OverlayTextures.MakeBlood());
        r.Register(OverlayTextures.BloodDead, () => OverlayTextures.MakeBloodDead());
        r.Register(OverlayTextures.Fade, () => OverlayTextures.MakeFade());
        r.Register(OverlayTextures.Reticle, () => OverlayTextures.MakeReticle());
        // The flags mirror the L: with right set, x = 23 reads as column 0, so the upright arm
        // fills columns 21 to 23.
        r.Register(OverlayTextures.LeftTopReticle, () => OverlayTextures.MakeCorner(OverlayTextures.LeftTopReticle, false, false));
        r.Register(OverlayTextures.RightTopReticle, () => OverlayTextures.MakeCorner(OverlayTextures.RightTopReticle, true, false));
        r.Register(OverlayTextures.LeftBottomReticle, () => OverlayTextures.MakeCorner(OverlayTextures.LeftBottomReticle, false, true));
        r.Register(OverlayTextures.RightBottomReticle, () => OverlayTextures.MakeCorner(OverlayTextures.RightBottomReticle, true, true));
        // The blood pictures' alpha also shapes their meshes, so a null texture throws in
        // OverlayMesh.Covering.
        r.Register(OverlayTemplates.Blood, () => OverlayTemplates.MakeBlood(r.Load<Texture>(OverlayTextures.Blood)!));
        r.Register(OverlayTemplates.BloodDead, () => OverlayTemplates.MakeBloodDead(r.Load<Texture>(OverlayTextures.BloodDead)!));
        r.Register(OverlayTemplates.Fade, () => OverlayTemplates.MakeFade(r.Load<Texture>(OverlayTextures.Fade)!));
    }
}
