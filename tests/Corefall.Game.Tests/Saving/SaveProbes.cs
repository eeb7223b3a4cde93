using Corefall.Game.Config;
using Corefall.Game.Saving;
using Corefall.Game.Tests.Economy;
using Corefall.Testing;
using Korvo.SDK.Ads;

namespace Corefall.Game.Tests.Saving;

/// <summary>Ways to plant and to find saves. They are told apart by their bombs, which play never changes by itself.</summary>
internal static class SaveProbes
{
    /// <summary>Just over the time between two saves, and between two probes.</summary>
    public const double Tick = 5.2;

    public static SaveGame Save(long level, long bombs) => new() { Started = true, Level = level, Bomb = bombs };

    public static (long Level, long Bombs) Live(this GameRig game) => (game.Resources().Level.Value, game.Resources().Bomb.Value);

    public static void SetBombs(this GameRig game, long bombs) => game.Resources().SetResource(ResourceConstants.BOMB, bombs);

    public static SaveGame OnDisk(this GameRig game) => SaveGame.Read(SaveFile.Decode(game.Host.Storage.Read(SaveFile.Name))!)!;

    public static SaveGame OnServer(this GameRig game) =>
        SaveGame.Read(KorvoUser.ConvertFromBase64(game.Backend.Player.GameData))!;
}
