/*
 * Launches a game whose content loads on a worker, then starts it, plays a video through, opens
 * six screens and changes scene, while a hook notes content files looked up on the test's own
 * thread. One lookup there fails the test and is named in the message.
 */
using System.Collections.Concurrent;
using Corefall.Game.Economy;
using Corefall.Game.Screens;
using Corefall.Game.Startup;
using Corefall.LocalServices.Ads;
using Corefall.Testing;
using Korvo.SDK;
using Korvo.SDK.Ads;

namespace Corefall.Game.Tests.Startup;

/// <summary>A run loaded as on the desktop: the thread that runs the frames takes the shipped content ready made.</summary>
public sealed class FrameThreadContentTests
{
    [Fact]
    public void No_content_file_is_opened_on_the_frame_thread_building_the_scenes_opening_every_screen_and_a_video()
    {
        int frameThread = Environment.CurrentManagedThreadId;
        // Concurrent because the hook can also be called from the loading worker; the thread check
        // inside it decides what is kept.
        ConcurrentQueue<string> opened = [];
        using GameRig game = GameRig.Launch(new GameSetup
        {
            LoadsOnWorker = true,
            ContentLooking = file =>
            {
                if (Environment.CurrentManagedThreadId == frameThread) opened.Enqueue(file);
            },
        });

        game.FinishStarting();
        game.Run(10);
        bool? rewarded = null;
        ((HouseAds)KorvoSdk.Services.AdMediation).Script.Viewer = Viewer.WatchesToTheEnd;
        game.Do(() => game.Get<AdsService>().WatchAdsReward(
            RewardAdsPosition.Normal, "doubleRewardCD", "Double_Rewards", isRewarded => rewarded = isRewarded));
        // Null means no answer yet, so the screens open after the video has called back.
        game.RunUntil(() => rewarded is not null);
        var ui = game.Get<UIManager>();
        foreach (string key in new[] { UIKeys.TASK, UIKeys.SHOP, UIKeys.SETTING, UIKeys.OFFLINE_REV, UIKeys.VICTORY, UIKeys.NOT_ENOUGH_RESOURCE })
        {
            game.Do(() => ui.ShowUI(key));
            game.Run(0.5);
        }

        game.Do(() => game.App.Scenes.Load(GameScenes.Connect));
        game.Run(1);

        Assert.True(rewarded);
        Assert.Equal(GameScenes.Connect, game.App.Scenes.Current);
        // Checked last, after the other asserts have shown that the video and the scene change
        // really happened.
        Assert.True(opened.IsEmpty, $"The frame thread opened {opened.Count}: {string.Join(", ", opened.Distinct())}");
    }
}
