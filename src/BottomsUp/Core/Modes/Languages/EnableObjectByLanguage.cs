using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Languages;

/// <summary>Shows its object only in the languages whose flag is set; it looks once, when the object starts.</summary>
public sealed class EnableObjectByLanguage
{
    private readonly ISwitchable _object;
    private readonly ILanguageGetter _languageGetter;
    private readonly bool[] _flags;

    /// <param name="flags">One flag per language, in the order es, en, pt, fr, it, hi.</param>
    public EnableObjectByLanguage(ISwitchable self, ILanguageGetter languageGetter, params bool[] flags)
    {
        _object = self;
        _languageGetter = languageGetter;
        _flags = flags;
    }

    public void Start()
    {
        var language = _languageGetter.GetLanguageAcronym();
        var index = (int)language;
        if (!Enum.IsDefined(language) || index >= _flags.Length)
        {
            Platform.DebugLog.Warning($"EnableObjectByLanguage does not handle the language {language}");
            throw new ArgumentOutOfRangeException(nameof(language), language, "Not a language this component handles");
        }

        _object.IsActive = _flags[index];
    }
}
