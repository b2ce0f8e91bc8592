using Tipover.Game.Common;
using Tipover.Services;

namespace Tipover.Game.Panels;

// The settings panel's links open the studio's pages, whose addresses are settings of the build.
public sealed partial class Pause
{
    public void Open_TikTok() => Engine.Browser.Open(Engine.Settings, ExternalLink.TikTok);
    public void Open_X() => Engine.Browser.Open(Engine.Settings, ExternalLink.X);
    public void Open_Gmail() => Engine.Browser.Open(Engine.Settings, ExternalLink.Gmail);
}
