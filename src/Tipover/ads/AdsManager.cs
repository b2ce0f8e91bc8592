using Tipover.Platform;

namespace Tipover.Ads;

/// <summary>Interstitials and rewarded videos.</summary>
public sealed partial class AdsManager : Component
{
}
