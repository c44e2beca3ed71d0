using Duskmire.Game.Combat;

namespace Duskmire.Game.Tests.Core;

/// <summary>Byte sizes of the save file's records, for tests that reach into a file.</summary>
internal static class SaveLayout
{
    public static int WeaponBytes(IEnumerable<Weapon> weapons)
    {
        int total = 0;
        foreach (var w in weapons)
        {
            int nameBytes = System.Text.Encoding.UTF8.GetByteCount(w.Name);
            total += 4 + 1 + nameBytes + 4 + 3 * 8 + 3 * 4 + 1 + 4;
        }
        return total;
    }
}
