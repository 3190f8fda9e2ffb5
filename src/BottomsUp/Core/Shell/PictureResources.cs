using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.Translation;

namespace BottomsUp.Core.Shell;

/// <summary>Turns a picture of the content tables into the drawing the views show.</summary>
public static class PictureResources
{
    public static IImage? Find(Sprite sprite) => Find(sprite.ResourceKey);

    public static IImage? Find(string resourceKey) =>
        Application.Current is { } app && app.TryGetResource(resourceKey, app.ActualThemeVariant, out var value) ? value as IImage : null;

    /// <summary>The picture the content names for <paramref name="spriteId"/> in the current language.</summary>
    public static IImage? ForSpriteId(SpriteIds spriteId) => Find(SpriteLocator.Instance.Get(spriteId.ToString()));
}
