namespace Korvo.SDK.Ads;

/// <summary>The platform's dialog with two buttons.</summary>
public interface INativeDialog
{
    /// <summary>Ends with the first press: true for the confirm button.</summary>
    Task<bool> AskAsync(string title, string message, string confirm, string cancel);
}
