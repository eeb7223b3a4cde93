/*
 * Holds a key and three alternative wordings of the tracking prompt, from brief to detailed, as
 * plain constants without logic.
 */
namespace Corefall.Game.Startup;

/// <summary>The texts from which an iOS build takes its tracking-permission prompt.</summary>
public static class IDFAPostProcessor
{
    public const string DescriptionKey = "IDFADescription";

    /// <summary>
    /// Being constants, the texts are copied into any assembly that uses them, so such an assembly
    /// must be rebuilt after a change.
    /// </summary>
    public static class Descriptions
    {
        public const string Simple =
            "This app would like permission to use your data to deliver personalized ads and provide a better user experience.";

        public const string Standard =
            "We value your privacy. By allowing tracking, you help us deliver personalized ads that match your interests "
            + "and keep our app free to use.";

        /// <summary>
        /// The line breaks are part of the text: an opening line, four bullets, a blank line and a
        /// closing line, seven in all.
        /// </summary>
        public const string Detailed =
            "We value your privacy. By allowing tracking, you help us:\n"
            + "• Deliver personalized ads that match your interests\n"
            + "• Keep our app free to use\n"
            + "• Improve features based on your preferences\n"
            + "• Provide better rewards and offers\n\n"
            + "You can change this setting anytime in your device settings.";
    }
}
