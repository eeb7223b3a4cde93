namespace Korvo.SDK.Ads;

/// <summary>Who is running: the application and the device that it is installed on.</summary>
public interface IDevice
{
    /// <summary>The application's package name.</summary>
    string ApplicationId { get; }

    /// <summary>The same text in every run on this device; the backend finds the player by it.</summary>
    string UniqueIdentifier { get; }
}
