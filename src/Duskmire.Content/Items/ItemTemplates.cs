using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Content.Items;

/// <summary>
/// The pickups, the wood boxes and their splinters, and the rock burst of a rising grave, built from
/// primitives. The first-aid kit, the double-damage token and the cash bag are whole pickups; the
/// ammunition boxes are bare models that the loot script turns into pickups.
/// </summary>
internal static class ItemTemplates
{
    public const float PICKUP_RADIUS = 0.6f;
    public const float BOX_SIZE = 0.8f;
    // Above the height at which a waiting box is shown, so new boxes hang hidden until they drop.
    public const float BOX_WAIT_HEIGHT = Constant.FLOORHEIGHT + 35f;
    public const string WOODBOX_TAG = "WoodBox";

    private static readonly Color Wood = new(0.55f, 0.36f, 0.18f);
    private static readonly Color Rock = new(0.32f, 0.3f, 0.28f);

    public static SceneObject FirstAidKit()
    {
        var t = Pickup("itemHP", ItemType.Hp);
        Part(t, PrimitiveType.Cube, "Case", Vector3.Zero, new Vector3(0.5f, 0.35f, 0.2f), Color.White);
        Part(t, PrimitiveType.Cube, "CrossV", new Vector3(0f, 0f, -0.11f), new Vector3(0.08f, 0.25f, 0.02f), Color.Red);
        Part(t, PrimitiveType.Cube, "CrossH", new Vector3(0f, 0f, -0.11f), new Vector3(0.25f, 0.08f, 0.02f), Color.Red);
        return t;
    }

    public static SceneObject DoubleDamage()
    {
        var t = Pickup("itemPower", ItemType.Power);
        Part(t, PrimitiveType.Sphere, "Core", Vector3.Zero, new Vector3(0.35f), new Color(1f, 0.45f, 0.05f));
        Glow(t, "Halo", new Vector3(0.5f), new Color(1f, 0.6f, 0.1f, 0.5f));
        return t;
    }

    public static SceneObject CashBag()
    {
        var t = Pickup("itemGold", ItemType.Gold);
        Part(t, PrimitiveType.Sphere, "Bag", Vector3.Zero, new Vector3(0.4f, 0.35f, 0.4f), new Color(0.3f, 0.55f, 0.2f));
        Part(t, PrimitiveType.Cylinder, "Knot", new Vector3(0f, 0.2f, 0f), new Vector3(0.12f, 0.06f, 0.12f), new Color(0.85f, 0.7f, 0.2f));
        return t;
    }

    /// <summary>A crate of one gun family's rounds, coloured after the family.</summary>
    public static SceneObject AmmunitionBox(string name, Color band)
    {
        var t = SceneObject.CreateTemplate(name);
        Part(t, PrimitiveType.Cube, "Crate", Vector3.Zero, new Vector3(0.45f, 0.3f, 0.3f), new Color(0.3f, 0.35f, 0.22f));
        Part(t, PrimitiveType.Cube, "Band", Vector3.Zero, new Vector3(0.47f, 0.08f, 0.32f), band);
        return t;
    }

    /// <summary>A drop of four crates over the middle of the map; each waits hidden, falls after 20 s and
    /// may leave loot when broken.</summary>
    public static SceneObject WoodBoxes()
    {
        var t = SceneObject.CreateTemplate("woodBoxes");
        var spots = new[] { new Vector3(3f, 0f, 3f), new Vector3(-3f, 0f, 3f), new Vector3(3f, 0f, -3f), new Vector3(-3f, 0f, -3f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var box = WoodBox("WoodBox" + (i + 1), t.Transform);
            box.Transform.LocalPosition = spots[i] + new Vector3(0f, BOX_WAIT_HEIGHT, 0f);
        }
        return t;
    }

    public static SceneObject WoodBox(string name, Transform? parent)
    {
        var box = parent == null ? SceneObject.CreateTemplate(name) : new SceneObject(name, parent);
        box.Tag = WOODBOX_TAG;
        box.Layer = PhysicsLayer.WOODBOX;
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = Lit("woodbox_M", Wood);
        box.Transform.LocalScale = new Vector3(BOX_SIZE);
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        MakeBreakable(box);
        return box;
    }

    /// <summary>What makes a box a crate that shots break: its hit points and the loot it may leave.
    /// The maps' placed boxes take it too.</summary>
    public static void MakeBreakable(SceneObject box)
    {
        box.AddComponent<WoodBoxScript>();
        var loot = box.AddComponent<LootManagerScript>();
        loot.dropRate = 0.8f;
        Row(loot, 0, ItemType.Gold, 0.35f);
        Row(loot, 1, ItemType.RandomBullets, 0.3f);
        Row(loot, 2, ItemType.Hp, 0.2f);
        Row(loot, 3, ItemType.Power, 0.15f);
    }

    /// <summary>The broken box: splinters thrown out and falling, gone after two seconds.</summary>
    public static SceneObject WoodExplode()
    {
        var t = SceneObject.CreateTemplate("woodExplode");
        var e = t.AddComponent<ParticleEmitter>();
        e.OneShot = true;
        e.BurstCount = 14;
        e.StartSpeed = 3f;
        e.SpreadAngle = 70f;
        e.Gravity = new Vector3(0f, -9.8f, 0f);
        e.MinLifetime = 0.6f;
        e.MaxLifetime = 1.2f;
        e.MinSize = 0.06f;
        e.MaxSize = 0.16f;
        e.ColorOverLife = [Wood, Wood.WithAlpha(0f)];
        e.Material = new Material(Shader.UnlitTransparent, "woodExplode_M");
        t.AddComponent<RemoveTimerScript>().life = 2f;
        t.RecycleCopies = true;
        return t;
    }

    /// <summary>Rocks thrown up where an enemy rises from its grave.</summary>
    public static SceneObject GraveRock()
    {
        var t = SceneObject.CreateTemplate("graveRock");
        var offsets = new[] { new Vector3(0.25f, 0f, 0f), new Vector3(-0.2f, 0f, 0.15f), new Vector3(0f, 0f, -0.25f) };
        for (int i = 0; i < offsets.Length; i++)
        {
            var rock = Part(t, PrimitiveType.Cube, "Rock" + (i + 1), offsets[i], new Vector3(0.2f, 0.15f, 0.18f), Rock);
            rock.Transform.LocalRotation = VectorMath.Euler(15f * i, 40f * i, 10f);
        }
        var dust = t.AddComponent<ParticleEmitter>();
        dust.OneShot = true;
        dust.BurstCount = 10;
        dust.StartSpeed = 1.5f;
        dust.SpreadAngle = 50f;
        dust.MinLifetime = 0.5f;
        dust.MaxLifetime = 1f;
        dust.MinSize = 0.2f;
        dust.MaxSize = 0.4f;
        dust.ColorOverLife = [new Color(0.4f, 0.36f, 0.3f, 0.7f), new Color(0.4f, 0.36f, 0.3f, 0f)];
        dust.Material = new Material(Shader.UnlitTransparent, "graveRock_M");
        t.AddComponent<RemoveTimerScript>().life = 3f;
        t.RecycleCopies = true;
        return t;
    }

    private static SceneObject Pickup(string name, ItemType kind)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Layer = PhysicsLayer.ITEMS;
        t.AddComponent<ItemScript>().itemType = kind;
        var c = t.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = PICKUP_RADIUS;
        return t;
    }

    private static SceneObject Part(SceneObject parent, PrimitiveType type, string name, Vector3 position, Vector3 scale, Color color)
    {
        var o = Primitives.CreateObject(type, name, parent.Transform, Lit(parent.Name + "_" + name + "_M", color));
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        return o;
    }

    private static void Glow(SceneObject parent, string name, Vector3 scale, Color color)
    {
        var o = Primitives.CreateObject(PrimitiveType.Sphere, name, parent.Transform, new Material(Shader.Additive, parent.Name + "_" + name + "_M") { Color = color });
        o.Transform.LocalScale = scale;
    }

    private static void Row(LootManagerScript loot, int row, ItemType item, float share)
    {
        loot.itemTables[row] = item;
        loot.rateTables[row] = share;
    }

    private static Material Lit(string name, Color color) => new(Shader.LitDiffuse, name) { Color = color };
}
