/*
 * Pins how AccountInfo reads a user object whose values all arrive as strings, and what Reset
 * restores. Read only touches what the object sends, so defaults come from a new record or from
 * Reset. Ids, gold and stash digits are strict and throw on bad text. Test bodies run inside
 * RecordTest.InEachCulture and build their own records there, so no run depends on another.
 */
namespace Brackwater.Duskvault;

public sealed class AccountInfoTests
{
    /// <summary>
    /// The id and gold exceed 32 bits on purpose, and the two times are offsets in seconds,
    /// negative for the past.
    /// </summary>
    private const string User = """
        {"sid": "s-1", "id": "9000000001", "name": "Mira", "stash": "6100000", "gold": "12000000000", "icon": "001:002:003:004:005:006:007:008:009",
         "icode": "AB12CD34", "chestGenerate": "120", "chestCapacity": "900", "chestDone": "30", "chestTime": "-3600", "leaguePoints": "77",
         "leagueValid": "0", "mod": "2", "crossplayToken": "XP-9", "crossplayTs": "600"}
        """;

    [Fact]
    public void A_user_object_fills_every_field_key_by_key()
    {
        RecordTest.InEachCulture(() =>
        {
            var account = new AccountInfo();
            account.Read(RecordTest.Node(User));

            Assert.Equal(("s-1", 9000000001L, "Mira", 12000000000L, "001:002:003:004:005:006:007:008:009", "AB12CD34"),
                (account.sessionId, account.id, account.name, account.gold, account.icon, account.inviteCode));
            Assert.Equal((120, 900, 30, 77, false, true, "XP-9"),
                (account.chestGenerate, account.chestCapacity, account.chestDone, account.leaguePoints, account.leagueValid, account.moderator,
                    account.crossplayToken));
            // Each character of "6100000" is one element, so seven digits fill indexes 0 to 6 and
            // the last three of the ten stay 0.
            Assert.Equal([6, 1, 0, 0, 0, 0, 0, 0, 0, 0], account.stash);
            // The read happens inside the delegate because the result depends on the clock at that
            // moment.
            RecordTest.AssertRelative(() => new AccountInfo().Apply(User).chestTime, -3600);
            RecordTest.AssertRelative(() => new AccountInfo().Apply(User).crossplayExpiry, 600);
        });
    }

    [Fact]
    public void Defaults_and_a_reset_that_keeps_the_moderator_flag_and_the_last_mission()
    {
        RecordTest.InEachCulture(() =>
        {
            var account = new AccountInfo().Apply(User);
            account.lastMissionId = 105;

            account.Reset();
            // An empty name must end up as "UserName", not as an empty string. The moderator flag
            // is still true from "mod": "2", while leagueValid is back to true after the "0" in
            // User.
            account.Read(RecordTest.Node("""{"name": ""}"""));

            Assert.Equal((1L, "UserName", "-", 0L, AccountInfo.DefaultIcon, "00000000", true, true, 105),
                (account.id, account.name, account.sessionId, account.gold, account.icon, account.inviteCode, account.leagueValid, account.moderator,
                    account.lastMissionId));
            Assert.Equal([6, 0, 0, 0, 0, 0, 0, 0, 0, 0], account.stash);
        });
    }

    /// <summary>
    /// The stash cases fail in two ways: "610000" has only six digits, while the other two have
    /// seven characters of which one is not a digit.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "12a"}""")]
    [InlineData("""{"gold": "lots"}""")]
    [InlineData("""{"stash": "610000"}""")]
    [InlineData("""{"stash": "61x0000"}""")]
    [InlineData("""{"stash": "61-0000"}""")]
    public void A_bad_strict_value_fails_the_read(string json)
    {
        RecordTest.InEachCulture(() => Assert.Throws<FormatException>(() => new AccountInfo().Read(RecordTest.Node(json))));
    }

    [Fact]
    public void The_advert_time_goes_to_its_hook_and_not_into_the_record()
    {
        RecordTest.InEachCulture(() =>
        {
            DateTime? adTime = null;
            var account = new AccountInfo();

            RecordTest.AssertRelative(() =>
            {
                account.Read(RecordTest.Node("""{"tsx": "90"}"""), t => adTime = t);
                // If Read never called the hook, adTime would still be null and Value would throw,
                // so this also proves the call.
                return adTime!.Value;
            }, 90);
            // The hook is optional: without one, the same key must be read without an exception.
            account.Read(RecordTest.Node("""{"tsx": "90"}"""));
        });
    }

    [Fact]
    public void Only_the_first_seven_stash_digits_count_and_elements_past_them_stay()
    {
        RecordTest.InEachCulture(() =>
        {
            var account = new AccountInfo();
            // Index 8 lies past the seven digits read, so the 4 must survive; the eighth digit of
            // the input is dropped and index 7 stays 0.
            account.stash[8] = 4;

            account.Read(RecordTest.Node("""{"stash": "12345678"}"""));

            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 0, 4, 0], account.stash);
        });
    }
}

internal static class AccountInfoTestExtensions
{
    /// <summary>
    /// Returns the instance it was given, so a test can create, fill and inspect a record in one
    /// expression.
    /// </summary>
    public static AccountInfo Apply(this AccountInfo account, string json)
    {
        account.Read(RecordTest.Node(json));
        return account;
    }
}
