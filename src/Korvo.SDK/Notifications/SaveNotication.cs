namespace Korvo.SDK.Ads.LocalNotificationManager;

/// <summary>What was last scheduled on one channel.</summary>
/// <param name="id">The platform's id of the notification.</param>
/// <param name="fireTime">The local time with its offset, in the round-trip format.</param>
public sealed record SaveNotication(int id, string channel, string fireTime);
