namespace Corefall.Game.Startup;

// The little state that more than one slice of the bridge looks at. Every other changing field belongs to the slice that
// declares it, and only that slice touches it.
public sealed partial class SDKService
{
    /// <summary>
    /// A save has been loaded and the game is being played on it. Set by the start-up slice when play begins; read there,
    /// by saving, which writes nothing before it, and by the merge, which then takes the running game as the local save.
    /// </summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// This run has merged its save with the backend's. Being signed in does not prove that: the HTTP client signs in
    /// again by itself, and writing the record then could bury another device's progress. Set by the merge (loading);
    /// read by saving, which writes the record and uploads only after it, and by start-up, which neither merges nor
    /// retries a sign-in once it is set.
    /// </summary>
    private bool _initialized;

    /// <summary>
    /// The bridge's own view of the connection: true at first, so that the first good probe does not sign in a second
    /// time. Set by the connectivity slice's probe; read by the ads slice, which shows the banner and the first-reward
    /// popup only while it holds.
    /// </summary>
    private bool isInternetConnected = true;

    /// <summary>
    /// An ad or an offerwall has been opened and not yet closed. Set and cleared by the ads slice; read by the pause
    /// handler, whose next resume closes it.
    /// </summary>
    private bool _prevAction;
}
