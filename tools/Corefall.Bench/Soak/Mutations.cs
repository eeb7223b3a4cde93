/*
 * Spoils good inputs at random from a seed and runs the game's own readers and services on them,
 * one kind of input per call of Run. Replies and links go to one running game that serves all
 * their inputs, starts launch a game for each input, and the two nested classes test saves and
 * stores on folders held in memory. Each input passes through Guard, which turns an exception or a
 * slow operation into an entry in Failures, so that the run goes on to the next. For files, a
 * ".damaged" copy in the folder is the sign that a reader rejected what it found, and the stricter
 * checks depend on it.
 */
using System.Diagnostics;
using Corefall.Engine.Content;
using Corefall.Engine.Storage;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.LocalServices.Backend;
using Corefall.Testing;
using Korvo.SDK.Ads;

namespace Corefall.Bench.Soak;

/// <summary>
/// Feeds mutated save files, stores, backend replies and links to the real code, and checks that nothing crashes or
/// hangs and that no good copy is overwritten.
/// </summary>
internal sealed class Mutations(int seed)
{
    public const string Saves = "saves";
    public const string Stores = "stores";
    public const string Replies = "replies";
    public const string Links = "links";
    public const string Starts = "starts";

    /// <summary>Each kind's share of the inputs, in hundredths. A start is far dearer than the rest.</summary>
    public static readonly (string Kind, int Share)[] Kinds =
        [(Saves, 35), (Stores, 25), (Replies, 24), (Links, 15), (Starts, 1)];

    private const double LongestOperation = 10;
    /// <summary>
    /// Room for two request timeouts one after the other and 5 seconds more, so that a call which
    /// waits out a timeout twice is not yet taken for a hang.
    /// </summary>
    private const double ReplyPatience = 2 * KorvoConstants.TimeoutSeconds + 5;
    private const double StartSeconds = 3;

    private static readonly string[] GoodLinks =
    [
        "corefall://open?mguid=4f2a9c&source=mail", "https://corefall.invalid/reward?mguid=abc%20def&x=1&MGUID=second",
        "corefall://open", "?mguid=", "corefall://open?a=1&b=&&c",
    ];

    /// <summary>
    /// Choices made here and changes made by the mutator draw on separate generators, so the number
    /// of draws a mutation needs does not shift which call, link or file comes next. The same seed
    /// starts both.
    /// </summary>
    private readonly Random _random = new(seed);
    private readonly Mutator _mutate = new(new Random(seed));
    private readonly List<string> _failures = [];
    /// <summary>
    /// Set by GoodFolder and compared against in RunStarts, so GoodFolder must run before the first
    /// start is checked.
    /// </summary>
    private long _goodLevel;

    public IReadOnlyList<string> Failures => _failures;

    public void Run(string kind, int count)
    {
        Action<int> one = kind switch
        {
            Saves => new SaveMutations(this).Run,
            Stores => new StoreMutations(this).Run,
            Replies => RunReplies,
            Links => RunLinks,
            Starts => RunStarts,
            _ => throw new ArgumentException($"There is no kind \"{kind}\".", nameof(kind)),
        };
        one(count);
    }

    private void Fail(string kind, int input, string problem)
    {
        // The console shows the first 20 failures in full; later ones are still added to the list,
        // whose count decides the exit code.
        if (_failures.Count < 20) Console.WriteLine($"{kind} {input} of seed {seed} FAILED: {problem}");
        _failures.Add(problem);
    }

    /// <summary>Runs an operation, calling it a failure when it throws or when it takes too long.</summary>
    private void Guard(string kind, int input, Action operation)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            operation();
        }
        catch (Exception failure)
        {
            Fail(kind, input, failure is TimeoutException ? $"it hung: {failure.Message}" : failure.ToString());
        }

        // Looked at once the operation has ended, whether or not it threw. An operation that
        // throws after 12 seconds is therefore entered twice, once for the exception and once for
        // the time.
        if (clock.Elapsed.TotalSeconds > LongestOperation)
            Fail(kind, input, $"it took {clock.Elapsed.TotalSeconds:0} s");
    }

    /// <summary>One game on the local backend, with the backend's replies spoiled as they pass.</summary>
    private void RunReplies(int count)
    {
        using GameRig game = GameRig.Start(new GameSetup { Seed = seed });
        // The spoiler wraps the game's own server and then takes over its address. This comes
        // after Start, so the game has started on unspoiled replies.
        var spoiler = new ReplySpoiler(game.Server, _mutate);
        game.App.Web.Serve(new Uri(LocalBackend.Address), spoiler);
        long level = game.Get<ResourceManager>().Level.Value;
        // Kept as functions so that a request begins only when its input is run, inside Guard.
        // User() is looked up at that moment too, so a missing player record counts as a failure
        // of that input.
        Func<Task>[] calls =
        [
            () => KorvoSupport.LoginAsync(), () => KorvoSupport.RefreshUserAsync(),
            () => User().GetMoneyAsync(), () => User().UseMoneyAsync(1), () => User().SetWinLoseAsync(true),
            () => User().SaveAllAsync(), () => KorvoLoginSupport.LinkUserApp(),
        ];

        for (int input = 1; input <= count; input++)
        {
            Func<Task> call = calls[_random.Next(calls.Length)];
            spoiler.IsSpoiling = true;
            Guard(Replies, input, () =>
            {
                game.Host.Await(call, ReplyPatience);
                game.AssertNoFaults();
                if (game.Get<ResourceManager>().Level.Value < level) throw new SoakFailure("a reply took the level back");
            });
            spoiler.IsSpoiling = false;
            // The game is shared by all inputs, so faults already reported must go, or the next
            // input would be blamed for them.
            game.Faults.Clear();

            // Now and then the game goes on by itself, with replies spoiled beneath its own requests.
            if (input % 50 == 0) game.Run(1);
        }

        spoiler.IsSpoiling = false;
    }

    private void RunLinks(int count)
    {
        using GameRig game = GameRig.Start(new GameSetup { Seed = seed });
        for (int input = 1; input <= count; input++)
        {
            string link = _mutate.Text(GoodLinks[_random.Next(GoodLinks.Length)]);
            Guard(Links, input, () =>
            {
                // The link gets one frame to be acted on before the faults are read.
                game.App.OpenLink(link);
                game.Host.Frame();
                game.AssertNoFaults();
            });
            game.Faults.Clear();
            if (input % 100 == 0) game.Run(1);
        }
    }

    /// <summary>Whole starts on a folder of which one file is spoiled, its good copy beside it.</summary>
    private void RunStarts(int count)
    {
        MemoryStorage good = GoodFolder();
        string[] names = [SaveFile.Name, Preferences.FileName, "local-backend.json"];
        for (int input = 1; input <= count; input++)
        {
            MemoryStorage storage = SweptStorage.Copy(good);
            string name = names[_random.Next(names.Length)];
            byte[] original = storage.Files[name];
            // The untouched bytes become the good copy and the mutated ones take the file's own
            // name. The mutated bytes are also held on to, since KeptAside later looks for exactly
            // these.
            storage.Files[name + ".bak"] = original;
            byte[] spoiled = storage.Files[name] = _mutate.Bytes(original);
            string? link = _random.Next(4) == 0 ? _mutate.Text(GoodLinks[_random.Next(GoodLinks.Length)]) : null;
            bool spoilsReplies = _random.Next(3) == 0;
            Guard(Starts, input, () =>
            {
                using GameRig game = GameRig.Launch(new GameSetup { Storage = storage, Seed = seed + input });
                // Spoiler and link are put in place between Launch and FinishStarting, so that
                // they meet the game while it is still starting.
                var spoiler = new ReplySpoiler(game.Server, _mutate) { IsSpoiling = spoilsReplies };
                game.App.Web.Serve(new Uri(LocalBackend.Address), spoiler);
                if (link is not null) game.App.OpenLink(link);
                game.FinishStarting();
                long level = game.Get<ResourceManager>().Level.Value;
                // With a good level of 7, a damaged save and honest replies, only 7 will do. Once
                // replies are spoiled too, a 9 is let through, but a 6 still fails the next check,
                // which holds whichever file was spoiled.
                if (Damaged(storage, name) && name == SaveFile.Name && level != _goodLevel && !spoilsReplies)
                    throw new SoakFailure("the start did not fall back on the good copy of the save");
                if (level < _goodLevel) throw new SoakFailure($"the start loaded level {level}, though {_goodLevel} was saved");
                spoiler.IsSpoiling = false;
                game.Run(StartSeconds);
                game.Host.Quit();
                // Comes after play and quitting, so that whatever they wrote to the folder is
                // judged as well.
                KeptAside(storage, name, spoiled);
            });
        }
    }

    /// <summary>A file that could not be read is set aside for rescue, and never takes the place of a good copy.</summary>
    private static void KeptAside(MemoryStorage storage, string name, byte[] spoiled)
    {
        // A mutation can leave a file readable; then nothing was set aside and there is nothing to
        // check.
        if (!Damaged(storage, name)) return;

        bool Holds(string file, byte[] bytes) =>
            storage.Files.TryGetValue(file, out byte[]? held) && held.AsSpan().SequenceEqual(bytes);
        // Some file whose name begins with the name and ".damaged" must hold the spoiled bytes
        // exactly; what follows in its name does not matter.
        if (!storage.Files.Keys.Any(file => file.StartsWith(name + ".damaged", StringComparison.Ordinal) && Holds(file, spoiled)))
            throw new SoakFailure($"the damaged {name} was not kept aside");
        if (Holds(name, spoiled) || Holds(name + ".bak", spoiled))
            throw new SoakFailure($"the damaged {name} took the place of a good copy");
    }

    private static bool Damaged(MemoryStorage storage, string name) =>
        storage.Files.Keys.Any(key => key.StartsWith(name + ".damaged", StringComparison.Ordinal));

    /// <summary>A data folder as a player leaves it after a few minutes' play.</summary>
    private MemoryStorage GoodFolder()
    {
        // Filled by two minutes of play and a quit. The storage outlives the game, which is
        // disposed on return, and callers work on copies so that each input begins from the same
        // folder.
        var files = new MemoryStorage();
        using GameRig game = GameRig.Start(new GameSetup { Storage = files, Seed = seed });
        game.Run(120);
        game.Host.Quit();
        _goodLevel = game.Get<ResourceManager>().Level.Value;
        return files;
    }

    private static KorvoUser User() => KorvoSupport.GetUser() ?? throw new SoakFailure("there is no player record");

    /// <summary>Save files that are read, fall back on their good copy, and are written again.</summary>
    private sealed class SaveMutations(Mutations run)
    {
        public void Run(int count)
        {
            string good = new SaveGame
            {
                Started = true,
                Level = 12,
                Bomb = 3,
                Coin = 123456,
                Upgraded = new Dictionary<string, int> { ["MISSILE_BASIC"] = 4, ["GOLD"] = 2 },
            }.ToText();
            byte[] goodBytes = SaveFile.Encode(good);
            for (int input = 1; input <= count; input++)
            {
                // Half the inputs are damaged after encoding, which tries the decoder. The other
                // half are changed as text and then encoded, so that the damage reaches the reader
                // of the text behind it.
                byte[] spoiled = run._random.Next(2) == 0
                    ? run._mutate.Bytes(goodBytes)
                    : SaveFile.Encode(run._mutate.Text(good));
                run.Guard(Saves, input, () => Check(spoiled, goodBytes));
            }
        }

        private static void Check(byte[] spoiled, byte[] good)
        {
            var storage = new MemoryStorage();
            storage.Files[SaveFile.Name] = spoiled;
            storage.Files[SaveFile.Name + ".bak"] = good;
            var file = new SaveFile(new DataFolder(storage));
            SaveGame? read = file.Read();
            // The good copy lies beside the spoiled file, so a read always has something to give;
            // null means that the fall-back failed as well.
            if (read is null) throw new SoakFailure("neither the file nor its good copy was read");

            // Noted before the write, so that it tells of the read alone. Only after a fall-back
            // must the ".bak" file keep its exact bytes, because the file beside it was then the
            // bad one.
            bool fellBack = Damaged(storage, SaveFile.Name);
            if (!file.Write(read.ToText()).GetAwaiter().GetResult()) throw new SoakFailure("the save could not be written again");
            if (fellBack && !storage.Files[SaveFile.Name + ".bak"].AsSpan().SequenceEqual(good))
                throw new SoakFailure("writing after a fall-back overwrote the good copy");
            if (SaveFile.Decode(storage.Files[SaveFile.Name]) is not { } text || SaveGame.Read(text) is null)
                throw new SoakFailure("what was read cannot be read back once written");
        }
    }

    /// <summary>The preferences and the local backend's record, read from a spoiled file beside a good copy.</summary>
    private sealed class StoreMutations(Mutations run)
    {
        private readonly BackendContent _content = BackendContent.Load(new ContentFolder(ContentFolder.ShippedPath));
        private string _goodPreferences = "";
        private string _goodPlayer = "";

        public void Run(int count)
        {
            MemoryStorage good = run.GoodFolder();
            // Each reader also writes to its folder, so each gets a copy. These two reads run
            // outside Guard: if the unspoiled folder cannot be read, the whole run stops, as there
            // is nothing to compare with.
            _goodPreferences = ReadPreferences(SweptStorage.Copy(good));
            _goodPlayer = ReadBackend(SweptStorage.Copy(good));
            for (int input = 1; input <= count; input++)
            {
                bool isPreferences = run._random.Next(2) == 0;
                string name = isPreferences ? Preferences.FileName : "local-backend.json";
                MemoryStorage storage = SweptStorage.Copy(good);
                byte[] original = storage.Files[name];
                storage.Files[name + ".bak"] = original;
                // Raw byte damage on one side, and on the other changes made to the JSON as text.
                storage.Files[name] = run._random.Next(2) == 0
                    ? run._mutate.Bytes(original)
                    : System.Text.Encoding.UTF8.GetBytes(run._mutate.Json(System.Text.Encoding.UTF8.GetString(original)));
                byte[] spoiled = storage.Files[name];
                run.Guard(Stores, input, () =>
                {
                    string read = isPreferences ? ReadPreferences(storage) : ReadBackend(storage);
                    // The value must match the good one only if the file was rejected. A mutated
                    // file that still reads may rightly give another value.
                    if (Damaged(storage, name) && read != (isPreferences ? _goodPreferences : _goodPlayer))
                        throw new SoakFailure($"reading the damaged {name} did not fall back on its good copy");
                    KeptAside(storage, name, spoiled);
                });
            }
        }

        /// <summary>Reads the preferences, changes one and saves them; gives the SDK's store as it was read.</summary>
        private static string ReadPreferences(MemoryStorage storage)
        {
            var preferences = new Preferences(new DataFolder(storage));
            // Read before anything is changed, so the result is what the file or its good copy
            // held. The change and save that follow make the store write over a folder with a
            // spoiled file, which KeptAside then inspects.
            string store = preferences.GetString(DataSave.PreferenceKey);
            preferences.SetString("soak", "1");
            preferences.Save();
            return store;
        }

        /// <summary>Signs in to the backend and has it pay an offer; gives the player's id as it was read.</summary>
        private string ReadBackend(MemoryStorage storage)
        {
            // The clock stands still at the Unix epoch, so the outcome does not hang on when the
            // run takes place.
            var backend = new LocalBackend(new DataFolder(storage), _content, () => DateTimeOffset.UnixEpoch);
            // Taken before the login and the credit, so that it shows what was loaded and not what
            // they made of it.
            string id = backend.Player.Id;
            string login = """{"deviceId":"soak","gamePackageId":"com.korvo.corefall","platform":0}""";
            (_, string reply) = backend.Answer("POST", KorvoConstants.Http.Login, null, login);
            if (!reply.Contains("accessToken", StringComparison.Ordinal))
                throw new SoakFailure($"the login was refused: {reply}");
            backend.CreditOffer("soak", 1);
            return id;
        }
    }
}
