/*
 * Pins down the text form of a save and the bytes of the file around it. SaveGame turns itself
 * into text and SaveFile.Encode wraps that text, while Decode and SaveGame.Read undo the two steps
 * in reverse order. Exact strings and bytes are compared, so a change of field order, number
 * format or framing fails here before it makes stored saves unreadable.
 */
using System.Text;
using Corefall.Game.Economy;
using Corefall.Game.Saving;

namespace Corefall.Game.Tests.Saving;

public sealed class SaveFormatTests
{
    private const string Fresh =
        """started:0;bomb:0;offline:{"LastClaimTime":0,"StartCalculate":0,"QuickEarn":0,"NextReset":0,"LastResetQuickEarn":0,"""
        + "\"Level\":0,\"Coin\":0};upgraded:{};buff:{}";

    [Fact]
    public void A_fresh_save_is_written_to_the_byte()
    {
        Assert.Equal(Fresh, new SaveGame().ToText());

        byte[] header = [0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];
        // The text is 153 bytes long. Its length is stored seven bits at a time, low bits first:
        // 25 with the 0x80 flag for more to come, then 1 for the remaining 128. The fixed second
        // byte fits lengths from 128 to 255.
        byte[] stringRecord = [0x06, 1, 0, 0, 0, (byte)(Fresh.Length | 0x80), 1, .. Encoding.UTF8.GetBytes(Fresh)];
        Assert.Equal([.. header, .. stringRecord, 0x0B], SaveFile.Encode(Fresh));
    }

    [Fact]
    public void A_played_save_keeps_its_format_and_reads_back_the_same()
    {
        string text = new SaveGame
        {
            Started = true,
            Bomb = (1L << 31) + 5,
            Level = 12,
            Coin = 5_000_000_000,
            Upgraded = new Dictionary<string, int> { ["UP_CD"] = 3, ["CANNON_BASIC"] = 0 },
            Buff = new Dictionary<string, UpgradeBuff> { ["A"] = new(60, 10, 70, 25), ["B"] = new(1, 2, 3, 12.5f) },
        }.ToText();

        // 2^31 + 5 does not fit in 32 bits and is written wrapped, as 5 - 2^31. Coin keeps its
        // full 64-bit value.
        Assert.StartsWith("started:1;bomb:-2147483643;", text);
        Assert.EndsWith(
            """
            "Level":12,"Coin":5000000000};upgraded:{"UP_CD":3,"CANNON_BASIC":0};buff:{"A":{"Duration":60,"LastUsed":10,
            "NextUse":70,"EffectPercent":25.0},"B":{"Duration":1,"LastUsed":2,"NextUse":3,"EffectPercent":12.5}}
            """.ReplaceLineEndings(""),
            text);
        Assert.Equal(text, SaveGame.Read(SaveFile.Decode(SaveFile.Encode(text))!)!.ToText());
    }

    [Fact]
    public void A_saves_level_and_gold_do_not_hang_on_the_order_that_they_are_given_in()
    {
        var offline = new OfflineData { QuickEarn = 2, Level = 3, Coin = 30 };
        SaveGame recordFirst = new() { Offline = offline, Level = 5, Coin = 50 };
        SaveGame recordLast = new() { Level = 5, Coin = 50, Offline = offline };

        // Initialisers assign in the order written, so here the record arrives last and must not
        // replace 5 and 50 with its own 3 and 30.
        Assert.Equal((5, 50), (recordLast.Level, recordLast.Coin));
        Assert.Equal(recordFirst.ToText(), recordLast.ToText());
        Assert.Equal((5, 50, 2), (SaveGame.Read(recordLast.ToText())!.Level, recordLast.Coin, recordLast.Offline.QuickEarn));

        // Without a level or gold of its own, a save has its record's.
        Assert.Equal((3, 30), (new SaveGame { Offline = offline }.Level, new SaveGame { Offline = offline }.Coin));
    }

    [Fact]
    public void Missing_parts_take_defaults_unknown_ones_are_ignored_and_the_later_of_two_counts()
    {
        // An empty offline part is tolerated here and gives null, whereas SaveGame.Read refuses
        // such a text.
        var (started, bomb, offline, upgraded, buff) =
            ConvertExtension.GameDataFromServer("bomb:1;skin:4;started:10;bomb:7;offline:");

        Assert.Equal((true, 7, null, null), (started, bomb, offline, buff));
        Assert.Empty(upgraded);
    }

    /// <summary>
    /// The bomb of twenty nines overflows 64 bits, and 1e99 is beyond the range of a float. Both
    /// must give null rather than throw or be clamped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("started:1;bomb:2;offline:;upgraded:{}")]
    [InlineData("bomb:many;offline:{}")]
    [InlineData("bomb:99999999999999999999;offline:{}")]
    [InlineData("""offline:{"Level":3""")]
    [InlineData("""offline:{};upgraded:{"UP_CD":"x"}""")]
    [InlineData("""offline:{};buff:{"A":null}""")]
    [InlineData("""offline:{};buff:{"A":{"EffectPercent":1e99}}""")]
    public void A_damaged_text_or_one_without_the_offline_record_is_no_save(string text) => Assert.Null(SaveGame.Read(text));
}
