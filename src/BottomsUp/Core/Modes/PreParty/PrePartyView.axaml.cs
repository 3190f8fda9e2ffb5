/*
 * Shows one sentence card and passes the clicks of its two buttons out as streams, leaving the
 * choice of sentence to the mediator. Init has to run before play; from then on each drawn
 * sentence arrives through SetPlayingSentence, which also hands it to the countdown.
 */
using Avalonia.Controls;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.PreParty;

/// <summary>The Pre-party screen: one sentence card for the whole group and the button that draws the next one.</summary>
public partial class PrePartyView : UserControl, IPrePartyView
{

    public PrePartyView() => InitializeComponent();

    public string PlayingSentence => _sentenceContainer.Text ?? string.Empty;

    public Button NextSentenceButton => _nextSentenceButton;

    public Button GameBackButton => _gameBackButton;

    public EventStream<Unit> GetNextSentenceButtonAsObservable() => _nextSentenceButton.ClickStream();

    public EventStream<Unit> GetGameBackButtonAsObservable() => _gameBackButton.ClickStream();

    public CardCountdown Countdown => _countdown;

    public void Init(IMainLoop loop, Lifetime lifetime)
    {
        _countdown.Init(loop, lifetime);
        // Comes after the countdown's Init because translating sets the placeholder sentence,
        // which already goes through ShowFor.
        Translate();
    }

    /// <summary>
    /// Puts the start placeholder back on the card, so a call during play replaces the sentence
    /// drawn last.
    /// </summary>
    public void Translate()
    {
        var strings = StringLocator.Instance;
        SetPlayingSentence(strings.Get(nameof(StringIds.StartOfGamePlaceholderText)));
        _nextSentenceText.Text = strings.Get(nameof(StringIds.NextSentenceText));
        _bannerImage.Source = PictureResources.ForSpriteId(SpriteIds.PreParty_Banner);
    }

    public void SetPlayingSentence(string sentence)
    {
        _sentenceContainer.Text = sentence;
        _countdown.ShowFor(sentence);
    }
}
