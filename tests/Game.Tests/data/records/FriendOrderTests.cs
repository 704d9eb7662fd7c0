namespace Brackwater.Duskvault;

public sealed class FriendOrderTests
{
    [Theory]
    [InlineData("1:C 10:B 5:A", "5:A 10:B 1:C")]
    [InlineData("10:b 10:B 3:A 5:z 5:Z 1:a", "5:Z 5:z 3:A 10:B 10:b 1:a")]
    public void Incoming_requests_first_outgoing_last_then_by_name(string entries, string sorted)
    {
        RecordTest.InEachCulture(() =>
        {
            var list = entries.Split(' ').Select(e => (Status: int.Parse(e.Split(':')[0]), Name: e.Split(':')[1])).ToList();

            list.Sort((a, b) => FriendOrder.Compare(a.Status, a.Name, b.Status, b.Name));

            Assert.Equal(sorted, string.Join(" ", list.Select(e => e.Status + ":" + e.Name)));
        });
    }
}
