using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>The material an effect script animates: the object's own copy of its mesh material, or the
/// material of its particles or line when it has no mesh.</summary>
internal static class EffectMaterial
{
    public static Material? Of(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>() is { } mesh) return mesh.Material;
        if (obj.GetComponent<ParticleEmitter>() is { } particles) return particles.Material;
        if (obj.GetComponent<LineRenderer>() is { } line) return line.Material;
        Log.WarningOnce("EffectMaterial:" + obj.Name, "Effect '" + obj.Name + "' has no material to animate.");
        return null;
    }
}
