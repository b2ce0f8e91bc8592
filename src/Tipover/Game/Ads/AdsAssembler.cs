using Tipover.Game.Common;

namespace Tipover.Game.Ads;

/// <summary>The level's ads manager, which the win panel's double-coin offer asks for a video.</summary>
internal static class AdsAssembler
{
    public static AdsManager Build(LevelKit kit) =>
        kit.Scene.CreateObject(ObjectNames.AdsManager).AddComponent<AdsManager>();
}
