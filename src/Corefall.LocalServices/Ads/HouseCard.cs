using Corefall.Engine.Graphics;

namespace Corefall.LocalServices.Ads;

/// <summary>What one placeholder ad shows. None of these businesses exists.</summary>
/// <param name="Art">A square picture in the art library.</param>
/// <param name="Zoom">Makes up for the empty margin around the picture.</param>
internal sealed record HouseCard(string Headline, string Slogan, string Art, float Zoom, Color Accent)
{
    public static readonly IReadOnlyList<HouseCard> All =
    [
        new("Visit Viridia", "Warm seas, no crowds. Book while it lasts.", "ui/loading_planet", 1.3f, Color.Hex(0x35D0F5)),
        new("Orbital Outfitters", "Cannons that never clock off.", "upgrades/cannon_plasma", 1, Color.Hex(0x9B5CF6)),
        new("Big Boom Supply", "For planets that cannot take a hint.", "shop/bombs_5", 1, Color.Hex(0xFF6B57)),
        new("First Galactic Bank", "Your gold works while you sleep.", "upgrades/buff_gold_2", 1, Color.Hex(0xFFBE2E)),
    ];
}
