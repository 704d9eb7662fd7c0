using System.Numerics;
using System.Text;

namespace Brackwater.Duskvault.Server.Zone;

public sealed class EventLogTextTests
{
    [Fact]
    public void A_long_log_reads_back_whole_across_its_storage_with_names_beyond_ascii()
    {
        // Enough lines to fill several chunks, names of two, three and four bytes a character among them.
        const string line = "2007;0.00;1;Åsa Skog 火 🐉;4;1;-1234.57;0.10;5000.25;180.00;2;3;4;5;6;7\n2304;0.00;9;4.50;-7.13\n";
        var log = new ServerEventLog();
        const int Lines = 3000;
        for (var i = 0; i < Lines; i++)
        {
            log.LogAddPlayer(1, "Åsa Skog 火 🐉", 4, 1, new Vector3(-1234.567f, 0.1f, 5000.25f), 180, 2, 3, 4, 5, 6, 7);
            log.LogMonsterMove(9, new Vector2(4.5f, -7.126f));
        }

        var text = log.ToString();

        Assert.Equal(string.Concat(Enumerable.Repeat(line, Lines)), text);
        Assert.Equal(Encoding.UTF8.GetByteCount(text), log.ByteCount);
    }
}
