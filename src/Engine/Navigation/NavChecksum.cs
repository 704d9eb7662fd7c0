/*
 * Folds each byte into a running 32-bit value through a 256-entry table, built once at type
 * initialisation.
 */
namespace Brackwater.Duskvault.Engine;

/// <summary>CRC-32 (the common reflected 0xEDB88320 polynomial) over stored graph bytes.</summary>
internal static class NavChecksum
{
    private static readonly uint[] Table = MakeTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        // Empty input skips the loop, so the final inversion returns 0.
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var c = i;
            for (var k = 0; k < 8; k++)
            {
                // Entry 128 shifts down to 1 in seven rounds; the eighth makes it 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[i] = c;
        }

        return table;
    }
}
