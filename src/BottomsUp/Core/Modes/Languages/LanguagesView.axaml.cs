using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.Languages;

/// <summary>Six buttons, each labelled in its own language.</summary>
public partial class LanguagesView : UserControl, ILanguagesView
{
    private readonly EventStream<Unit> _spanish;
    private readonly EventStream<Unit> _english;
    private readonly EventStream<Unit> _portuguese;
    private readonly EventStream<Unit> _french;
    private readonly EventStream<Unit> _italian;
    private readonly EventStream<Unit> _hindi;

    public LanguagesView()
    {
        InitializeComponent();
        _spanish = SpanishButton.ClickStream();
        _english = EnglishButton.ClickStream();
        _portuguese = PortugueseButton.ClickStream();
        _french = FrenchButton.ClickStream();
        _italian = ItalianButton.ClickStream();
        _hindi = HindiButton.ClickStream();
    }

    public EventStream<Unit> GetSpanishButtonAsObservable() => _spanish;

    public EventStream<Unit> GetEnglishButtonAsObservable() => _english;

    public EventStream<Unit> GetPortugueseButtonAsObservable() => _portuguese;

    public EventStream<Unit> GetFrenchButtonAsObservable() => _french;

    public EventStream<Unit> GetItalianButtonAsObservable() => _italian;

    public EventStream<Unit> GetHindiButtonAsObservable() => _hindi;

    public Button ButtonOf(Translation.LanguageAcronymEnum language) => language switch
    {
        Translation.LanguageAcronymEnum.es => SpanishButton,
        Translation.LanguageAcronymEnum.en => EnglishButton,
        Translation.LanguageAcronymEnum.pt => PortugueseButton,
        Translation.LanguageAcronymEnum.fr => FrenchButton,
        Translation.LanguageAcronymEnum.it => ItalianButton,
        _ => HindiButton,
    };
}
