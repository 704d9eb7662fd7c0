namespace Brackwater.Duskvault;

/// <summary>The kinds of trade message.</summary>
public enum ETradeType
{
    Offer = 10,
    OfferPayment = 11,
    OfferRejected = 12,
    Gift = 20,
}
