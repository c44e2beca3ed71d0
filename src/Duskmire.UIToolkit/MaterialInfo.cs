using Duskmire.Engine;

namespace Duskmire.UIToolkit;

/// <summary>One cached atlas: the name a screen asked for (without any suffix) and the material, null
/// when the load failed (a miss is remembered too).</summary>
public sealed class MaterialInfo
{
    public string name;
    public Material? material;

    public MaterialInfo(string name, Material? material)
    {
        this.name = name;
        this.material = material;
    }
}
