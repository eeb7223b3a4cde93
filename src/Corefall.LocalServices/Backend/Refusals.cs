/*
 * Builds each refusal once, as a finished reply string, when the class is first used, so that a
 * route hands back a shared field instead of composing an error itself.
 */
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Backend;

/// <summary>The envelopes with which the local backend says no.</summary>
internal static class Refusals
{
    public static readonly string BadRequest = Envelope.Refused(400, "BAD_REQUEST", "The request body is not valid.");
    public static readonly string NotEnoughMoney = Envelope.Refused(400, "NOT_ENOUGH_MONEY", "Not enough money.");
    public static readonly string OutOfRange = Envelope.Refused(400, "OUT_OF_RANGE", "The value would leave its range.");
    public static readonly string Unauthorized = Envelope.Refused(401, "UNAUTHORIZED", "Log in first.");
    /// <summary>
    /// Answers a confirmation of a video that was not viewed, and also a receipt whose id is not
    /// that of the paid reward.
    /// </summary>
    public static readonly string NoReward = Envelope.Refused(404, "NO_REWARD", "No reward has been earned.");
    public static readonly string NoSuchRoute = Envelope.Refused(404, "NOT_FOUND", "No such route.");
    public static readonly string NotStored = Envelope.Refused(500, "NOT_STORED", "The change could not be stored.");
}
