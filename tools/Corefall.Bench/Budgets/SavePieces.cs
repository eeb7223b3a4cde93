using Corefall.Game.Saving;
using Corefall.Game.Startup;
using Corefall.Testing;
using Korvo.SDK.Ads;

namespace Corefall.Bench.Budgets;

/// <summary>
/// The work of one save on the frame thread, timed apart, in seconds (the median and the slowest of a few rounds): the
/// whole save, the text, its encoding for the file, the encrypted store that the player record lives in, and the
/// preferences' text that carries the store to the disk; with the sizes of the three, in characters or bytes.
/// </summary>
internal sealed record SavePieces(
    double[] Whole, double[] Text, double[] Encoding, double[] Store, double[] Preferences, int TextLength, int StoreLength,
    int PreferencesLength)
{
    private const int Rounds = 15;

    public static SavePieces Time(GameRig game)
    {
        double[] whole = [], text = [], encoding = [], store = [], preferences = [];
        int textLength = 0, storeLength = 0;
        game.Do(() =>
        {
            var sdk = game.Get<SDKService>();
            SaveGame save = new SaveFile(game.App.Data).Read()!;
            string saved = save.ToText();
            textLength = saved.Length;
            whole = Repeat(sdk.SaveNow);
            text = Repeat(() => save.ToText());
            encoding = Repeat(() => SaveFile.Encode(saved));
            store = Repeat(DataSave.Save);
            storeLength = game.App.Preferences.GetString(DataSave.PreferenceKey).Length;
            preferences = Repeat(() =>
            {
                // A value changed, as the store's new vector changes it, so that the text is made and handed over.
                game.App.Preferences.SetString(DataSave.PreferenceKey, game.App.Preferences.GetString(DataSave.PreferenceKey) + " ");
                game.App.Preferences.Save();
            });
        });
        game.Host.Frame();
        int preferencesLength = (int)(game.App.Data.Storage.SizeOf(Corefall.Engine.Storage.Preferences.FileName) ?? 0);
        return new SavePieces(whole, text, encoding, store, preferences, textLength, storeLength, preferencesLength);
    }

    public override string ToString() =>
        $"the whole save {Ms(Whole)}: its text {Ms(Text)} ({TextLength:N0} characters), the file's encoding {Ms(Encoding)}, "
        + $"the encrypted store {Ms(Store)} ({StoreLength:N0} characters), the preferences' text {Ms(Preferences)} "
        + $"({PreferencesLength:N0} bytes on the disk)";

    private static string Ms(double[] rounds) =>
        $"{Timing.Median(rounds) * 1000:0.000} ms (at most {rounds.DefaultIfEmpty(0).Max() * 1000:0.000})";

    private static double[] Repeat(Action job) => [.. Enumerable.Range(0, Rounds).Select(_ => Timing.Seconds(job))];
}
