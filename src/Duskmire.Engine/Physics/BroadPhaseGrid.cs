namespace Duskmire.Engine;

/// <summary>
/// A uniform grid over the ground plane (x, z) that narrows a question to the colliders near it. A
/// collider sits in every cell its bounds cover; one wider than <see cref="MaxCells"/> cells (a level's
/// floor) sits in a short list that every question reads. The cells under a wide resting collider are
/// made when it is placed and kept, so walking onto open floor never made before allocates nothing; a cell
/// elsewhere (a shot flying off over the edge of the level) goes back to a store of empty cells when
/// its last collider leaves, so a warm level moves colliders between cells without allocating and a
/// long fight's stray shots do not leave a trail of cells behind them. Each cell
/// keeps resting solids, moving solids and triggers apart, so a question about walls alone (a falling
/// body's) never reads through a crowd standing on them, nor a walker's through the crowd's reach boxes.
/// The arrays that hold a cell's colliders of one kind come from a store kept by size and go back to
/// it when the last of them leaves, so a crowd walking on hands its room from cell to cell: pressing
/// tighter in a new place takes the room another cell gave back instead of allocating anew.
/// </summary>
internal sealed class BroadPhaseGrid
{
    /// <summary>The kinds of collider a question is about; a collider is one of them.</summary>
    [Flags]
    public enum Kinds
    {
        /// <summary>Solid, with no body and no controller: walls, floors, crates.</summary>
        Resting = 1,
        /// <summary>Solid, on a rigid body or a character controller.</summary>
        Moving = 2,
        Triggers = 4,
        Solids = Resting | Moving,
        All = Resting | Moving | Triggers,
    }

    /// <summary>A cell's colliders of one kind, in the order they came.</summary>
    private sealed class Bag
    {
        public Collider[] items = [];
        public int Count;

        public Collider this[int i] => items[i];
    }

    private sealed class GridCell
    {
        public readonly Bag resting = new(), moving = new(), triggers = new();
        /// <summary>Under a wide collider: kept when empty.</summary>
        public bool reserved;

        public Bag Of(int kind) => kind == 0 ? resting : kind == 1 ? moving : triggers;

        public bool IsEmpty => resting.Count == 0 && moving.Count == 0 && triggers.Count == 0;
    }

    /// <summary>0 resting, 1 moving, 2 trigger.</summary>
    public static int KindOf(Collider c) => c.IsTrigger ? 2 : c.IsMoving ? 1 : 0;

    public const float CellSize = 4f;
    private const int MaxCells = 64;
    // Cells made ahead under one wide collider at most (a 400 m square at 4 m a cell, about 1 MB).
    private const int MaxReservedCells = 10000;
    // Spare cells and arrays made ahead at once at most.
    private const int MaxKeptCells = 1024;

    private readonly Dictionary<long, GridCell> cells = new();
    private readonly GridCell wide = new();
    private readonly Kept<GridCell> emptyCells = new(static () => new GridCell());
    private readonly ArrayStore arrays = new();
    private int stamp;

    /// <summary>Puts a collider where its (fresh) bounds are now.</summary>
    public void Place(Collider c)
    {
        int kind = KindOf(c);
        if (kind != c.gridKind && (c.inCells || c.inWide)) Remove(c);
        c.gridKind = kind;
        Bounds b = c.shape.Bounds;
        Cell(b.Min, out int x0, out int z0);
        Cell(b.Max, out int x1, out int z1);
        bool isWide = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCells;
        if (isWide)
        {
            if (c.inCells) RemoveFromCells(c);
            if (!c.inWide)
            {
                Add(wide.Of(kind), c);
                c.inWide = true;
                // Only ground that stays put gets its cells ahead: a long beam sweeping round would
                // otherwise lay cells wherever it passed.
                if (kind == 0) Reserve(x0, z0, x1, z1);
            }
            return;
        }
        if (c.inWide) { Remove(wide.Of(c.gridKind), c); c.inWide = false; }
        if (c.inCells && x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1) return;
        if (c.inCells) RemoveFromCells(c);
        c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var cell)) cells[key] = cell = emptyCells.Take();
                Add(cell.Of(kind), c);
            }
        c.inCells = true;
    }

    private void Reserve(int x0, int z0, int x1, int z1)
    {
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxReservedCells) return;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                // Cells under wide ground are made one by one: they can number thousands, and they stay.
                if (!cells.TryGetValue(key, out var cell)) cells[key] = cell = emptyCells.TryTake(out var kept) ? kept : new GridCell();
                cell.reserved = true;
            }
    }

    /// <summary>Spare cells or arrays of one size. One that runs dry makes as many again as were made
    /// so far (up to <see cref="MaxKeptCells"/>), so stray shots flying further out than before, or a
    /// crowd pressing tighter, allocate a handful of times in a level, not at each new peak.</summary>
    private sealed class Kept<T>(Func<T> make)
    {
        private readonly Stack<T> free = new();
        private int made;

        public bool TryTake(out T item) => free.TryPop(out item!);

        public T Take()
        {
            if (free.TryPop(out var item)) return item;
            int extra = Math.Min(made, MaxKeptCells);
            made += 1 + extra;
            // Room for every one made to come back at once.
            free.EnsureCapacity(made);
            for (int i = 0; i < extra; i++) free.Push(make());
            return make();
        }

        public void Give(T item) => free.Push(item);
    }

    private void Add(Bag bag, Collider c)
    {
        if (bag.Count == bag.items.Length)
        {
            var room = arrays.Rent(bag.Count + 1);
            Array.Copy(bag.items, room, bag.Count);
            arrays.Return(bag.items, bag.Count);
            bag.items = room;
        }
        bag.items[bag.Count++] = c;
    }

    private void Remove(Bag bag, Collider c)
    {
        int i = Array.IndexOf(bag.items, c, 0, bag.Count);
        if (i < 0) return;
        int last = --bag.Count;
        if (i < last) Array.Copy(bag.items, i + 1, bag.items, i, last - i);
        bag.items[last] = null!;
        if (last > 0) return;
        arrays.Return(bag.items, 0);
        bag.items = [];
    }

    /// <summary>Collider arrays by size (powers of two from 4).</summary>
    private sealed class ArrayStore
    {
        private const int Smallest = 4, Sizes = 20;
        private readonly Kept<Collider[]>[] free = new Kept<Collider[]>[Sizes];

        public Collider[] Rent(int atLeast)
        {
            int k = 0;
            while ((Smallest << k) < atLeast) k++;
            return (free[k] ??= OfSize(Smallest << k)).Take();
        }

        // Apart from Rent, so a call that finds its size's store made captures nothing.
        private static Kept<Collider[]> OfSize(int size) => new(() => new Collider[size]);

        /// <summary>Takes back an array whose first <paramref name="used"/> slots are to be cleared.</summary>
        public void Return(Collider[] array, int used)
        {
            if (array.Length < Smallest) return;
            Array.Clear(array, 0, used);
            int k = System.Numerics.BitOperations.Log2((uint)(array.Length / Smallest));
            free[k].Give(array);
        }
    }

    public void Remove(Collider c)
    {
        if (c.inCells) RemoveFromCells(c);
        if (c.inWide) { Remove(wide.Of(c.gridKind), c); c.inWide = false; }
    }

    private void RemoveFromCells(Collider c)
    {
        for (int x = c.cellX0; x <= c.cellX1; x++)
            for (int z = c.cellZ0; z <= c.cellZ1; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var cell)) continue;
                Remove(cell.Of(c.gridKind), c);
                if (!cell.reserved && cell.IsEmpty)
                {
                    cells.Remove(key);
                    emptyCells.Give(cell);
                }
            }
        c.inCells = false;
    }

    /// <summary>Adds to <paramref name="results"/> every collider of the kinds asked for whose bounds touch
    /// <paramref name="area"/>, each once. Returns false (adding nothing) when the area covers too many
    /// cells to be worth it; the caller then reads every collider.</summary>
    public bool Query(in Bounds area, List<Collider> results, Kinds kinds = Kinds.All)
    {
        Cell(area.Min, out int x0, out int z0);
        Cell(area.Max, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCells * 4) return false;
        int s = ++stamp;
        for (int k = 0; k < 3; k++)
        {
            if (((int)kinds & (1 << k)) == 0) continue;
            var list = wide.Of(k);
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                c.queryStamp = s;
                if (c.shape.Bounds.Intersects(area)) results.Add(c);
            }
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var cell)) continue;
                for (int k = 0; k < 3; k++)
                {
                    if (((int)kinds & (1 << k)) == 0) continue;
                    var list = cell.Of(k);
                    for (int i = 0; i < list.Count; i++)
                    {
                        var c = list[i];
                        if (c.queryStamp == s) continue;
                        c.queryStamp = s;
                        if (c.shape.Bounds.Intersects(area)) results.Add(c);
                    }
                }
            }
        return true;
    }

    private static void Cell(Vector3 p, out int x, out int z)
    {
        x = ToCell(p.X);
        z = ToCell(p.Z);
    }

    private static int ToCell(float v)
    {
        float f = v / CellSize;
        if (float.IsNaN(f)) return 0;
        return (int)MathF.Floor(MathUtil.Clamp(f, -1e8f, 1e8f));
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
