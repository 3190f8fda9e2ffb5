/*
 * Turns each language button and the back button into a click stream for whoever holds
 * ILanguagesView, and shows which language is in use. The constructor makes the streams once, and
 * the getters hand out those same instances. ButtonOf maps a language to its button, and
 * MarkCurrentLanguage uses that to restyle, name and focus it.
 */
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Threading;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell.Layers;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.Languages;

/// <summary>Six buttons, each labelled in its own language, the one in use marked; back when opened from the menu.</summary>
public partial class LanguagesView : UserControl, ILanguagesView
{
    private readonly EventStream<Unit> _spanish;
    private readonly EventStream<Unit> _english;
    private readonly EventStream<Unit> _portuguese;
    private readonly EventStream<Unit> _french;
    private readonly EventStream<Unit> _italian;
    private readonly EventStream<Unit> _hindi;
    private readonly EventStream<Unit> _back;

    public LanguagesView()
    {
        // Runs first because it assigns the named button fields that the ClickStream calls below
        // read.
        InitializeComponent();
        _spanish = SpanishButton.ClickStream();
        _english = EnglishButton.ClickStream();
        _portuguese = PortugueseButton.ClickStream();
        _french = FrenchButton.ClickStream();
        _italian = ItalianButton.ClickStream();
        _hindi = HindiButton.ClickStream();
        _back = _backButton.ClickStream();
    }

    public Button BackButton => _backButton;

    public EventStream<Unit> GetSpanishButtonAsObservable() => _spanish;

    public EventStream<Unit> GetEnglishButtonAsObservable() => _english;

    public EventStream<Unit> GetPortugueseButtonAsObservable() => _portuguese;

    public EventStream<Unit> GetFrenchButtonAsObservable() => _french;

    public EventStream<Unit> GetItalianButtonAsObservable() => _italian;

    public EventStream<Unit> GetHindiButtonAsObservable() => _hindi;

    public EventStream<Unit> GetBackButtonAsObservable() => _back;

    public void ShowBackButton(bool shown)
    {
        _backButton.IsVisible = shown;
        // Named even when hidden, with the text of the language in force at the time of the call.
        AutomationProperties.SetName(_backButton, StringLocator.Instance.Get(nameof(StringIds.Languages_BackText)));
    }

    public void MarkCurrentLanguage(LanguageAcronymEnum language, string currentLabel)
    {
        // Only this button changes and no other is put back to secondary, so one marking per view
        // is expected.
        var button = ButtonOf(language);
        button.Classes.Remove("secondary");
        button.Classes.Add("primary");
        // Content "Italiano" with the label "current" is announced as "Italiano, current".
        AutomationProperties.SetName(button, $"{button.Content}, {currentLabel}");
        Covering.FocusWhenShown(button);
    }

    /// <summary>
    /// A value without an arm of its own gives the Hindi button instead of throwing.
    /// </summary>
    public Button ButtonOf(LanguageAcronymEnum language) => language switch
    {
        LanguageAcronymEnum.es => SpanishButton,
        LanguageAcronymEnum.en => EnglishButton,
        LanguageAcronymEnum.pt => PortugueseButton,
        LanguageAcronymEnum.fr => FrenchButton,
        LanguageAcronymEnum.it => ItalianButton,
        _ => HindiButton,
    };
}
