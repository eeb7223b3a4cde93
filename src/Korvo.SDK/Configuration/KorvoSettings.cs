using System.Text;

namespace Korvo.SDK;

/// <summary>The addresses, secrets and switches of a build. They come from its settings, never from code.</summary>
public sealed record KorvoSettings
{
    /// <summary>The backend's base address: HTTPS, or HTTP on loopback.</summary>
    public string? BackendUrl { get; init; }

    /// <summary>The base address of the development backend.</summary>
    public string? DevelopmentBackendUrl { get; init; }

    /// <summary>A page that loads when the device is online. Without one, any reply of the backend proves it.</summary>
    public string? ProbeUrl { get; init; }

    /// <summary>The key of the encrypted store: 16 characters. Stores written under another key load as empty.</summary>
    public string? StoreKey { get; init; }

    /// <summary>The token that the fake backend hands out. Without one it makes its own.</summary>
    public string? FakeToken { get; init; }

    /// <summary>The address that the reachability check pings.</summary>
    public string? PingAddress { get; init; }

    /// <summary>The base address of the spreadsheet service that configuration tables are imported from.</summary>
    public string? SpreadsheetHost { get; init; }

    /// <summary>Switches debug mode on, whatever the configuration asset says.</summary>
    public bool Debug { get; init; }

    /// <summary>Switches the fake backend on, whatever the configuration asset says.</summary>
    public bool FakeBackend { get; init; }

    /// <summary>Refuses settings that the SDK cannot run on safely.</summary>
    /// <exception cref="SettingsException">A setting is missing or malformed.</exception>
    public void Validate()
    {
        CheckBackendUrl(BackendUrl);
        if (!string.IsNullOrEmpty(ProbeUrl) && ParseWebAddress(ProbeUrl) is null)
            throw new SettingsException("The probe address must be an http:// or https:// address.");

        if (Encoding.UTF8.GetByteCount(StoreKey ?? "") is not (16 or 24 or 32))
            throw new SettingsException("The store key must be 16 characters long (24 and 32 also serve), all of them ASCII.");
    }

    /// <summary>The bearer token and the save travel to this address, so plain HTTP may not leave the machine.</summary>
    /// <exception cref="SettingsException">The address is neither HTTPS nor on loopback.</exception>
    public static void CheckBackendUrl(string? url)
    {
        if (ParseWebAddress(url) is not { } address || (address.Scheme != Uri.UriSchemeHttps && !address.IsLoopback))
            throw new SettingsException("The backend address must begin with https://, or with http:// on this machine only.");

        if (address.UserInfo.Length > 0 || address.Query.Length > 0 || address.Fragment.Length > 0)
            throw new SettingsException("The backend address must not carry a user name, a password, a query or a fragment.");
    }

    /// <summary>Leaves the secrets out, which a record's own text form would print.</summary>
    public override string ToString() => $"KorvoSettings {{ Debug = {Debug}, FakeBackend = {FakeBackend} }}";

    private static Uri? ParseWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https" ? address : null;
}
