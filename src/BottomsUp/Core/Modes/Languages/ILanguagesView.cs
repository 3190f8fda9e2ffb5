using BottomsUp.Core.Shared;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.Languages;

/// <summary>The six language buttons, as the language screen's rules see them.</summary>
public interface ILanguagesView
{
    EventStream<Unit> GetSpanishButtonAsObservable();

    EventStream<Unit> GetEnglishButtonAsObservable();

    EventStream<Unit> GetPortugueseButtonAsObservable();

    EventStream<Unit> GetFrenchButtonAsObservable();

    EventStream<Unit> GetItalianButtonAsObservable();

    EventStream<Unit> GetHindiButtonAsObservable();

    EventStream<Unit> GetBackButtonAsObservable();

    /// <summary>The back button exists only when there is a language to go back with (not on a first start).</summary>
    void ShowBackButton(bool shown);

    /// <summary>Marks the language in use, on screen and for the screen reader, and puts the focus on it.</summary>
    void MarkCurrentLanguage(LanguageAcronymEnum language, string currentLabel);
}
