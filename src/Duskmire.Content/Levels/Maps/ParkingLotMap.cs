using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// The Parking Lot: an asphalt lot walled in concrete, with rows of abandoned cars, lamp posts, a
/// ticket booth, and a roof deck in the north-east corner reached by two ramps. The
/// player starts on the deck looking out over the lot to the south-west, where the two ramps come up;
/// the deck's edge hides the lot below. The dead crawl up through cracks in the lanes; four gates let
/// the rest in, the first of them ahead.
/// </summary>
public static class ParkingLotMap
{
    public const string SceneName = "Duskmire_ParkingLot";

    private const float HalfX = 36f;
    private const float HalfZ = 28f;
    private const float WallHeight = 4.5f;
    private const float DeckTop = 3f;
    private const float DeckX = 14f;
    private const float DeckZ = 6f;
    private const float WestGateZ = 14f;
    // Shoulder-high on whoever stands on the deck: the lot below stays out of sight until one steps up to it.
    private const float ParapetHeight = 1.75f;

    private static readonly Color asphalt = new(0.25f, 0.26f, 0.28f);
    private static readonly Color deckConcrete = new(0.5f, 0.5f, 0.47f);
    private static readonly Color rampConcrete = new(0.44f, 0.44f, 0.42f);
    private static readonly Color wallConcrete = new(0.62f, 0.6f, 0.56f);
    private static readonly Color pillarConcrete = new(0.55f, 0.53f, 0.5f);
    private static readonly Color parapet = new(0.85f, 0.7f, 0.15f);
    private static readonly Color stripe = new(0.9f, 0.88f, 0.8f);
    private static readonly Color booth = new(0.9f, 0.72f, 0.1f);
    private static readonly Color lampPole = new(0.3f, 0.32f, 0.35f);
    private static readonly Color lampLight = new(1f, 0.95f, 0.7f);
    private static readonly Color glass = new(0.2f, 0.28f, 0.34f);
    private static readonly Color[] carPaint =
    [
        new(0.7f, 0.12f, 0.1f), new(0.15f, 0.3f, 0.65f), new(0.85f, 0.8f, 0.2f), new(0.88f, 0.88f, 0.86f),
        new(0.12f, 0.12f, 0.13f), new(0.2f, 0.5f, 0.3f), new(0.55f, 0.3f, 0.55f),
    ];

    public static MapLayout Create()
    {
        var d = new MapDraft(SceneName);
        d.Floor("Lot_Asphalt", -HalfX - 0.3f, -HalfZ - 0.3f, HalfX + 0.3f, HalfZ + 0.3f, asphalt);

        d.Wall("Outer_West_S", -HalfX, -HalfZ, -HalfX, WestGateZ - 4f, WallHeight, wallConcrete);
        d.Wall("Outer_West_N", -HalfX, WestGateZ + 4f, -HalfX, HalfZ, WallHeight, wallConcrete);
        d.Wall("Outer_North_W", -HalfX, HalfZ, -16f, HalfZ, WallHeight, wallConcrete);
        d.Wall("Outer_North_E", -8f, HalfZ, HalfX, HalfZ, WallHeight, wallConcrete);
        d.Wall("Outer_South_W", -HalfX, -HalfZ, -16f, -HalfZ, WallHeight, wallConcrete);
        d.Wall("Outer_South_E", -8f, -HalfZ, HalfX, -HalfZ, WallHeight, wallConcrete);
        d.Wall("Outer_East_S", HalfX, -HalfZ, HalfX, -20f, WallHeight, wallConcrete);
        d.Wall("Outer_East_N", HalfX, -12f, HalfX, HalfZ, WallHeight, wallConcrete);
        d.Gate(-12f, -HalfZ, 180f, 7.4f, WallHeight, wallConcrete);
        d.Gate(-HalfX, WestGateZ, 270f, 7.4f, WallHeight, wallConcrete);
        d.Gate(HalfX, -16f, 90f, 7.4f, WallHeight, wallConcrete);
        d.Gate(-12f, HalfZ, 0f, 7.4f, WallHeight, wallConcrete);

        // The roof deck: a slab on a solid base, fenced by yellow parapets where it is open.
        float deckX1 = HalfX - 0.3f, deckZ1 = HalfZ - 0.3f;
        d.Solid("Deck_Base", (DeckX + deckX1) * 0.5f, (DeckZ + deckZ1) * 0.5f,
            new Vector3(deckX1 - DeckX, DeckTop - 0.4f, deckZ1 - DeckZ), pillarConcrete);
        d.Floor("Deck_Slab", DeckX, DeckZ, deckX1, deckZ1, deckConcrete, DeckTop, 0.4f);
        d.Wall("Parapet_West_S", DeckX + 0.2f, DeckZ + 0.2f, DeckX + 0.2f, 9.2f, ParapetHeight, parapet, 0.4f, DeckTop);
        d.Wall("Parapet_West_N", DeckX + 0.2f, 14.8f, DeckX + 0.2f, deckZ1, ParapetHeight, parapet, 0.4f, DeckTop);
        d.Wall("Parapet_South_W", DeckX + 0.2f, DeckZ + 0.2f, 21.2f, DeckZ + 0.2f, ParapetHeight, parapet, 0.4f, DeckTop);
        d.Wall("Parapet_South_E", 26.8f, DeckZ + 0.2f, deckX1, DeckZ + 0.2f, ParapetHeight, parapet, 0.4f, DeckTop);
        d.Ramp("Ramp_West", new Vector3(2f, 0f, 12f), new Vector3(DeckX, DeckTop, 12f), 5f, rampConcrete);
        d.Ramp("Ramp_South", new Vector3(24f, 0f, -6f), new Vector3(24f, DeckTop, DeckZ), 5f, rampConcrete);
        d.Decor("Deck_Stripe", 25f, 20f, new Vector3(0.3f, 0.02f, 12f), stripe, 0f, DeckTop);

        // Rows of cars, nose to the lane, with gaps where the lanes cross.
        int car = 0;
        Row(d, ref car, -19f, -30.5f, 28f, [-12f, 0f, 16f]);
        Row(d, ref car, -7f, -30.5f, 10f, [-12f, 0f]);
        Row(d, ref car, 9f, -30.5f, -4f, [-12f]);
        Row(d, ref car, 21f, -30.5f, 8f, [-12f]);
        d.Solid("Car_Parked_Deck1", 21f, 22f, new Vector3(1.9f, 1.2f, 4.2f), carPaint[2], 90f, DeckTop);
        d.Solid("Car_Parked_Deck2", 31f, 17f, new Vector3(1.9f, 1.2f, 4.2f), carPaint[4], 0f, DeckTop);

        d.Solid("Ticket_Booth", -27.5f, 4.4f, new Vector3(2.4f, 2.6f, 2f), booth);
        d.Decor("Ticket_Booth_Roof", -27.5f, 4.4f, new Vector3(2.8f, 0.25f, 2.4f), wallConcrete, 0f, 2.6f);
        int lamp = 0;
        foreach (var (x, z) in new[] { (-26.5f, 2.9f), (-3f, 3.2f), (8f, -10.8f), (-22f, -23.3f), (26f, -23.3f), (-22f, 18.2f) })
        {
            string n = "Lamp" + (++lamp).ToString(CultureInfo.InvariantCulture);
            d.Solid(n, x, z, new Vector3(0.35f, 6f, 0.35f), lampPole, 0f, 0f, MapShape.Cylinder);
            d.Decor(n + "_Light", x, z, new Vector3(1.4f, 0.3f, 0.6f), lampLight, 0f, 6f);
        }
        foreach (float z in new[] { -13f, 1f, 16f })
            d.Decor("Lane_Stripe" + z.ToString("+0;-0", CultureInfo.InvariantCulture), -12f, z, new Vector3(40f, 0.02f, 0.2f), stripe);

        d.Grave(4f, -13f, 5f, 2.5f, 1f);
        d.Grave(-22f, 16f, 6f, 2.5f, -1f);
        d.Grave(-20f, -26f, 5f, 2.5f, 1f);
        d.Grave(32.5f, -24f, 5f, 2.5f, 1f);

        d.WoodBox(-34.7f, -26.9f);
        d.WoodBox(-34.7f, 26.9f, 15f);
        d.WoodBox(34.5f, -27f, 40f);
        d.WoodBox(33.5f, 8.5f, 0f, DeckTop);

        // On the deck, facing the tops of both ramps.
        d.Respawn(30f, 22f, 220f, DeckTop);
        d.Respawn(26f, 17f, 225f, DeckTop);

        foreach (float x in new[] { -33f, -12f, 0f, 16f, 32f }) d.WayPoint(x, -25.5f);
        foreach (float x in new[] { -33f, -12f, 0f, 16f, 32f }) d.WayPoint(x, -13f);
        foreach (float x in new[] { -33f, -12f, 6f, 19f, 31f }) d.WayPoint(x, 1f);
        foreach (float x in new[] { -33f, -12f, 8f }) d.WayPoint(x, 16f);
        foreach (float x in new[] { -33f, -12f, 8f }) d.WayPoint(x, 26f);
        d.WayPoint(-1f, 12f);
        d.WayPoint(24f, -9.5f);
        d.WayPoint(17.5f, 12f, DeckTop);
        d.WayPoint(24f, 9.5f, DeckTop);
        d.WayPoint(31f, 10f, DeckTop);
        d.WayPoint(19f, 20f, DeckTop);
        d.WayPoint(29f, 22f, DeckTop);

        d.Sky(new Color(0.42f, 0.3f, 0.24f), new Color(0.13f, 0.12f, 0.12f));
        return d.Build();
    }

    // One row of cars parked side by side along x, too close for anyone to squeeze between, with the
    // bays near each crossing left empty.
    private static void Row(MapDraft d, ref int car, float z, float x0, float x1, float[] gaps)
    {
        for (float x = x0; x <= x1 + 0.01f; x += 2.6f)
        {
            bool inGap = false;
            foreach (float g in gaps) inGap |= MathF.Abs(x - g) < 3f;
            if (inGap) continue;
            car++;
            string n = "Car" + car.ToString("00", CultureInfo.InvariantCulture);
            float yaw = car % 2 == 0 ? 0f : 180f;
            var paint = carPaint[car * 3 % carPaint.Length];
            d.Solid(n, x, z, new Vector3(1.9f, 1.2f, 4.2f), paint, yaw);
            d.Decor(n + "_Cabin", x, z + (yaw == 0f ? -0.3f : 0.3f), new Vector3(1.7f, 0.6f, 2.2f), paint, 0f, 1.2f);
            d.Decor(n + "_Glass", x, z + (yaw == 0f ? -0.3f : 0.3f), new Vector3(1.74f, 0.3f, 1.8f), glass, 0f, 1.35f);
        }
    }
}
