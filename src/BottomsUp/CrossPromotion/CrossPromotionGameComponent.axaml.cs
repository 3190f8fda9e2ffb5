using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.CrossPromotion;

/// <summary>One promoted game in the list: its icon, its title, and the whole row to tap.</summary>
public partial class CrossPromotionGameComponent : UserControl
{

    public CrossPromotionGameComponent() => InitializeComponent();

    public string GameTitle => _gameTitle.Text ?? string.Empty;

    /// <summary>Whether the icon's drawing was found; without it the row shows a rounded accent square.</summary>
    public bool HasIcon => _gameIcon.Source is not null;

    public Button GameButton => _gameButton;

    /// <summary>Shows the drawing kept under the sprite's resource key.</summary>
    public void SetGameIcon(Sprite gameSprite)
    {
        var icon = FindImage(gameSprite.ResourceKey);
        if (icon is null)
        {
            DebugLog.Info($"No icon drawing for {gameSprite.ResourceKey}, showing a placeholder");
        }

        _gameIcon.Source = icon;
        _gameIcon.IsVisible = icon is not null;
        _gameIconPlaceholder.IsVisible = icon is null;
    }

    public void SetGameTitle(string gameTitle)
    {
        _gameTitle.Text = gameTitle;
        AutomationProperties.SetName(_gameButton, gameTitle);
    }

    public EventStream<Unit> GetGameButtonAsObservable() => _gameButton.ClickStream();

    private IImage? FindImage(string resourceKey)
    {
        if (this.TryFindResource(resourceKey, ActualThemeVariant, out var found) && found is IImage image)
        {
            return image;
        }

        var application = Application.Current;
        if (application is not null && application.TryGetResource(resourceKey, application.ActualThemeVariant, out found) && found is IImage applicationImage)
        {
            return applicationImage;
        }

        return null;
    }
}
