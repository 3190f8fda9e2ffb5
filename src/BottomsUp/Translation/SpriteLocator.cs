using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>Builds the picture mapper and publishes it: <see cref="Instance"/> is the mapper itself.</summary>
public sealed class SpriteLocator
{
    private static SpriteIdToSpriteMapper? _instance;

    private readonly SpriteIdToSpriteMapper _spriteIdToSpriteMapper;

    /// <exception cref="ContentLoadException">The picture list is empty or names a picture twice.</exception>
    public SpriteLocator(IReadOnlyList<Sprite> spriteList, Dictionary<string, KMLanguage> languages)
    {
        _spriteIdToSpriteMapper = new SpriteIdToSpriteMapper();
        _spriteIdToSpriteMapper.Init(spriteList, languages);
        _instance = _spriteIdToSpriteMapper;
    }

    /// <summary>The one picture mapper, built when the content is installed.</summary>
    public static SpriteIdToSpriteMapper Instance =>
        _instance ?? throw new InvalidOperationException("The pictures are looked up before the content is installed.");
}
