using Tumblewick.Engine.Core;
using Tumblewick.Game.Services;

namespace Tumblewick.Game.Scenes.Services;

/// <summary>The rating panel as built: its behaviour (always active, so it starts with the scene) and the panel that a menu button shows.</summary>
public sealed record RatePanel(RateUs RateUs, GameObject Panel)
{
    public void Open() => Panel.SetActive(true);

    public void Close() => Panel.SetActive(false);
}
