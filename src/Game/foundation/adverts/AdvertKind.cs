/*
 * Selects the advert format to load and the failure log's wording.
 */
namespace Brackwater.Duskvault;

public enum AdvertKind
{
    Rewarded,
    Interstitial,
}
