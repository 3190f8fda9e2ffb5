/*
 * Resolves a picture id in two steps: the current language's SpriteIds turns the id into a picture
 * name, then an index over the picture list turns that name into a Sprite. Init has to run before
 * Get, which throws while the list is empty. The index is built by the first Get after an Init and
 * reused until the next one. When either step finds nothing, Get logs a warning and answers with
 * the first picture.
 */
using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>Gives the picture for a picture id in the current language; the first picture of the list when it finds none.</summary>
public sealed class SpriteIdToSpriteMapper
{
    private Sprite[] _allSprites = [];
    private Dictionary<string, Sprite>? _dictionary;
    private Dictionary<string, KMLanguage> _languages = new();
    private LanguageAcronymEnum _languageAcronymAcronym = LanguageAcronymEnum.es;

    /// <summary>Sets the picture list and the language table.</summary>
    /// <exception cref="ContentLoadException">The picture list is empty or names a picture twice.</exception>
    public void Init(IReadOnlyList<Sprite> allSprites, Dictionary<string, KMLanguage> languages)
    {
        if (allSprites.Count == 0)
        {
            throw ContentLoadException.CannotLoad(TranslationInstaller.SPRITE_NAMES_PATH, "the picture list holds no picture.");
        }

        // Ordinal comparison makes names differing only in case two pictures. Refusing duplicates
        // here is what lets BuildDictionary use Add without throwing.
        var names = new HashSet<string>(allSprites.Count, StringComparer.Ordinal);
        foreach (var sprite in allSprites)
        {
            if (!names.Add(sprite.Name))
            {
                throw ContentLoadException.CannotLoad(
                    TranslationInstaller.SPRITE_NAMES_PATH,
                    $"the picture list holds two pictures named \"{sprite.Name}\".");
            }
        }

        // Copied, so later changes to the caller's list cannot move the fallback at index 0.
        _allSprites = allSprites.ToArray();
        // Kept by reference: changes made to the table after Init are visible to Get.
        _languages = languages;
        // Drops an index built from an earlier list.
        _dictionary = null;
    }

    /// <summary>Chooses the language of later lookups.</summary>
    public void SetLanguageAcronym(LanguageAcronymEnum languageAcronymAcronym)
    {
        LanguageChecks.CheckDefined(languageAcronymAcronym, nameof(languageAcronymAcronym));
        _languageAcronymAcronym = languageAcronymAcronym;
    }

    public Sprite Get(string spriteId)
    {
        if (_allSprites.Length == 0)
        {
            throw new InvalidOperationException("The pictures are looked up before the picture list is set.");
        }

        _dictionary ??= BuildDictionary();
        var fallback = _allSprites[0];

        var acronym = _languageAcronymAcronym.ToString();
        if (!_languages.TryGetValue(acronym, out var language))
        {
            DebugLog.Warning("No language found for acronym: " + acronym + ", returning default: " + fallback.Name);
            return fallback;
        }

        if (!language.SpriteIds.TryGetValue(spriteId, out var pictureName))
        {
            DebugLog.Warning("No sprite found with name: " + spriteId + ", returning default: " + fallback.Name);
            return fallback;
        }

        // An empty cell can leave a null name, and TryGetValue throws on a null key, so null is
        // tested first.
        if (pictureName is null || !_dictionary.TryGetValue(pictureName, out var sprite))
        {
            DebugLog.Warning("No sprite found for name: " + spriteId + ", returning default: " + fallback.Name);
            return fallback;
        }

        return sprite;
    }

    private Dictionary<string, Sprite> BuildDictionary()
    {
        var dictionary = new Dictionary<string, Sprite>(_allSprites.Length, StringComparer.Ordinal);
        foreach (var sprite in _allSprites)
        {
            dictionary.Add(sprite.Name, sprite);
        }

        return dictionary;
    }
}
