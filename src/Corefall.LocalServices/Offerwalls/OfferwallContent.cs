using Corefall.Engine.Content;
using Corefall.Engine.Graphics;

namespace Corefall.LocalServices.Offerwalls;

/// <summary>The placeholder offers of the two local walls.</summary>
public sealed record OfferwallContent(WallContent First, WallContent Second) : ICheckedContent
{
    public static OfferwallContent Load(ContentFolder content) => content.Load<OfferwallContent>("config/local-offerwalls.json");

    public void Check(ContentCheck check)
    {
        First.Check(check.Within(nameof(First)));
        Second.Check(check.Within(nameof(Second)));
        check.Unique(First.Offers.Concat(Second.Offers), offer => offer.Id, nameof(WallContent.Offers));
    }
}

/// <summary>One wall's heading and its offers.</summary>
public sealed record WallContent(string Title, Sprite Art, Color Accent, IReadOnlyList<Offer> Offers) : ICheckedContent
{
    public void Check(ContentCheck check)
    {
        check.NotEmpty(Offers, nameof(Offers));
        check.Each(Offers, nameof(Offers));
    }
}

/// <summary>A make-believe errand that pays once.</summary>
/// <param name="Id">The backend remembers it, so an offer with a new id pays again.</param>
/// <param name="Seconds">How long the errand takes to complete itself.</param>
public sealed record Offer(string Id, string Title, string Description, Sprite Art, int Diamonds, double Seconds)
    : ICheckedContent
{
    public void Check(ContentCheck check)
    {
        check.NotEmpty(Id, nameof(Id));
        check.Positive(Diamonds, nameof(Diamonds));
        check.Positive(Seconds, nameof(Seconds));
    }
}
