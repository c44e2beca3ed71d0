using Duskmire.Engine;

namespace Duskmire.UIToolkit;

/// <summary>
/// The process-wide cache of the toolkit screens' atlas materials. The first request for a name loads
/// it (the half-size "_3gs" variant while <see cref="ResolutionConstant.R"/> is 0.5) and later requests
/// get the cached one; a failed load is remembered until the cache is emptied, which the screens do
/// before a scene change.
/// </summary>
public sealed class UIResourceMgr
{
    public const string HalfSizeSuffix = "_3gs";

    private readonly List<MaterialInfo> materialList = new();
    private readonly string m_ui_material_path = "";

    public static UIResourceMgr GetInstance() => PerRuntime<UIResourceMgr>.Get();

    public IReadOnlyList<MaterialInfo> Materials => materialList;

    public Material? GetMaterial(string name)
    {
        foreach (var info in materialList)
            if (info.name == name) return info.material;
        var material = LoadUIMaterial(name);
        materialList.Add(new MaterialInfo(name, material));
        return material;
    }

    /// <summary>Loads without consulting or filling the cache.</summary>
    public Material? LoadUIMaterial(string name)
    {
        string resource = m_ui_material_path + name;
        if (ResolutionConstant.R == 0.5f) resource += HalfSizeSuffix;
        var resources = Runtime.Current.Resources;
        var material = resources.Contains(resource) ? resources.Load<Material>(resource) : null;
        if (material == null)
        {
            Log.Info("load material error: " + resource);
            return null;
        }
        // The atlas is loaded together with its material, not on the first draw.
        _ = material.MainTexture;
        Log.Info("UI       " + name + "   Resource  Loaded.");
        return material;
    }

    public void UnLoadMaterial(string name)
    {
        for (int i = materialList.Count - 1; i >= 0; i--)
        {
            if (materialList[i].name != name) continue;
            materialList[i].material = null;
            materialList.RemoveAt(i);
            Log.Info("UnLoad UI Resource:" + name);
            return;
        }
        Log.Info("Unload material error: " + m_ui_material_path + name);
    }

    /// <summary>Empties the cache so that atlases no longer used can go with the scene. The engine keeps
    /// loaded resources by name until the process ends, so there is nothing more to release here.</summary>
    public void UnloadAllUIMaterials() => materialList.Clear();

    public void PrintExistingMaterials() { }

    public void LoadStartMenuUIMaterials() => Preload("StartMenu", "Dialog", "Buttons");

    public void LoadMapUIMaterials() => Preload("ShopUI", "Buttons", "Map", "ArenaMenu");

    public void LoadAllUIMaterials() => Preload("ArenaMenu", "Buttons", "ShopUI", "Weapons", "Weapons2", "Weapons3", "Avatar", "Dialog");

    public void LoadAllGameUIMaterials() => Preload("GameUI", "Buttons");

    private void Preload(params string[] names)
    {
        foreach (var n in names) GetMaterial(n);
    }
}
