using BottomsUp.Core.Shared;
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
}
