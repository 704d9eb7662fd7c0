namespace Brackwater.Duskvault;

/// <summary>The entries of the goods tree: a branch opener, then the goods under it; see <see cref="AuctionHouseSearchStackable.GroupOf"/>.</summary>
public enum EAuctionHouseSearchStackableCategory
{
    Resources = 0,
    ResourcesCommon = 1,
    ResourcesMagic = 2,
    ResourcesEpic = 3,
    Gems = 4,
    GemsCitrine = 5,
    GemsCitrineSmall = 6,
    GemsCitrineMedium = 7,
    GemsCitrineLarge = 8,
    GemsRuby = 9,
    GemsRubySmall = 10,
    GemsRubyMedium = 11,
    GemsRubyLarge = 12,
    GemsSapphire = 13,
    GemsSapphireSmall = 14,
    GemsSapphireMedium = 15,
    GemsSapphireLarge = 16,
    GemsEmerald = 17,
    GemsEmeraldSmall = 18,
    GemsEmeraldMedium = 19,
    GemsEmeraldLarge = 20,
    Misc = 21,
    MiscStoneOfPurity = 22,
}
