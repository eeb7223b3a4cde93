namespace Korvo.SDK.Ads;

/// <summary>Opens web pages outside the game.</summary>
public interface IUrlOpener
{
    static bool IsWebPage(Uri address) => address is { IsAbsoluteUri: true, Scheme: "http" or "https" };

    /// <summary>False when the address is not a web page or nothing could open it.</summary>
    bool Open(Uri page);
}
