/*
 * Shows the editor for the players' own sentences: a menu of eight list buttons, or one list's
 * rows with a field for adding to it. The view makes no decisions; it hands out button and text
 * streams and offers methods that change what is shown. All state lives in the controls, so rows,
 * title and text are read back from them. Init leaves the view closed with both inner panels
 * hidden, so showing something takes OpenOwnSentencesPanel plus one of the two methods that open
 * an inner panel.
 */
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Input;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>The own-sentences editor: the eight lists, then one list's sentences with the field to add one.</summary>
public partial class OwnSentencesView : UserControl, IOwnSentencesView
{
    /// <summary>The longest sentence the field takes: every sentence it takes can be stored.</summary>
    public const int MAX_SENTENCE_LENGTH = 255;

    /// <summary>
    /// Matched by position to _scrollImages, and so to the mode buttons; neighbouring lists of one
    /// mode repeat its banner. Translate indexes this array up to the number of images, so a
    /// shorter array would throw there.
    /// </summary>
    private static readonly SpriteIds[] ListPictures =
    [
        SpriteIds.PreParty_Banner, SpriteIds.NeverHaveIEver_Banner, SpriteIds.TruthOrDare_Banner, SpriteIds.TruthOrDare_Banner,
        SpriteIds.GuessWho_Banner, SpriteIds.GuessWho_Banner, SpriteIds.SpinTheBottle_Banner, SpriteIds.UltraHot_Banner,
    ];

    private readonly Button[] _modesButtons;
    private readonly Image[] _scrollImages;
    /// <summary>
    /// Built once in the constructor, one per mode button in the same order, so repeated calls for
    /// an index share a stream. An index outside 0 to 7 throws.
    /// </summary>
    private readonly EventStream<Unit>[] _modeStreams;
    private readonly EventStream<Unit> _insertName;

    public OwnSentencesView()
    {
        // Must run first: the named controls gathered into the arrays below are null until the
        // markup is loaded.
        InitializeComponent();
        _modesButtons = [_modeButton0, _modeButton1, _modeButton2, _modeButton3, _modeButton4, _modeButton5, _modeButton6, _modeButton7];
        _scrollImages = [_scrollImage0, _scrollImage1, _scrollImage2, _scrollImage3, _scrollImage4, _scrollImage5, _scrollImage6, _scrollImage7];
        _modeStreams = _modesButtons.Select(b => b.ClickStream()).ToArray();
        _insertName = _insertNameButton.ClickStream();
        _inputField.MaxLength = MAX_SENTENCE_LENGTH;
        // The placeholder is a separate text over the field, so it has to follow every text
        // change, including those made by ClearInputField and InsertAtCursor. Only null or empty
        // text shows it; a single space hides it.
        _inputField.PropertyChanged += (_, e) =>
        {
            if (e.Property == TextBox.TextProperty)
            {
                _yourSentencePlaceHolderText.IsVisible = string.IsNullOrEmpty(_inputField.Text);
            }
        };
        // Enter goes through the add button, so typing and clicking reach the same subscribers.
        // While the button is disabled the key does nothing here and stays unhandled.
        _inputField.KeyDown += (_, e) =>
        {
            if (e.Key == Avalonia.Input.Key.Enter && _addSentenceButton.IsEnabled)
            {
                _addSentenceButton.Press();
                e.Handled = true;
            }
        };
    }

    public int NumberOfModes => _modesButtons.Length;

    public TextBox InputField => _inputField;

    public IReadOnlyList<Button> ModesButtons => _modesButtons;

    public Button AddSentenceButton => _addSentenceButton;

    public Button HomeButton => _homeButton;

    public Button DoneButton => _doneButton;

    public IEnumerable<OwnSentenceComponent> Rows => _sentencesSpawnParent.Children.OfType<OwnSentenceComponent>();

    /// <summary>
    /// Both flags are needed: closing the whole view leaves the inner panel's own flag set, so that
    /// flag alone would still report an open panel.
    /// </summary>
    public bool IsAddSentencePanelOpen => IsVisible && _addSentencePanel.IsVisible;

    public bool IsModesScrollPanelOpen => IsVisible && _modesScrollPanel.IsVisible;

    public void Init()
    {
        SetAddSentenceButtonInteraction(false);
        ClearSentences();
        CloseOwnSentencesPanel();
        _modesScrollPanel.IsVisible = false;
        _addSentencePanel.IsVisible = false;
        Translate();
    }

    public void Translate()
    {
        var strings = StringLocator.Instance;
        for (var i = 0; i < _scrollImages.Length; i++)
        {
            _scrollImages[i].Source = PictureResources.ForSpriteId(ListPictures[i]);
        }

        _yourOwnSentencesTitle.Text = strings.Get(nameof(StringIds.OwnSentences_TranslationCapitalText));
        _addSentencesTitle.Text = strings.Get(nameof(StringIds.OwnSentences_AddSentencesText));
        _truthOrDareLetterTruth.Text = strings.Get(nameof(StringIds.TruthOrDare_TruthLetter));
        _truthOrDareLetterDare.Text = strings.Get(nameof(StringIds.TruthOrDare_DareLetter));
        _friendsText.Text = strings.Get(nameof(StringIds.GuessWho_FriendsText));
        _coupleText.Text = strings.Get(nameof(StringIds.GuessWho_CoupleText));
        _level3Text.Text = strings.Get(nameof(StringIds.UltraHot_Level3Text));
        _doneText.Text = strings.Get(nameof(StringIds.DoneText));
        _yourSentencePlaceHolderText.Text = strings.Get(nameof(StringIds.OwnSentences_YourSentencePlaceholderText));
        // The button shows the raw token that goes into a sentence, so its accessible name is set
        // separately from a translated text.
        _insertNameText.Text = "+ " + NameSlots.Token;
        AutomationProperties.SetName(_insertNameButton, strings.Get(nameof(StringIds.OwnSentences_InsertNameText)));
        AccessibleText.Apply(this);
    }

    /// <summary>
    /// With invert the row goes on top, otherwise at the bottom: adding C to A, B gives C, A, B or
    /// A, B, C. The returned row is the handle to pass to DeleteSentence.
    /// </summary>
    public IOwnSentenceRow SpawnSingleSentence(string sentence, bool invert)
    {
        var row = new OwnSentenceComponent();
        row.SetSentence(sentence);
        if (invert)
        {
            _sentencesSpawnParent.Children.Insert(0, row);
        }
        else
        {
            _sentencesSpawnParent.Children.Add(row);
        }

        return row;
    }

    /// <summary>
    /// A row of another implementation, or one no longer in the list, is ignored without an error.
    /// </summary>
    public void DeleteSentence(IOwnSentenceRow row)
    {
        if (row is OwnSentenceComponent component)
        {
            _sentencesSpawnParent.Children.Remove(component);
        }
    }

    public string GetInputFieldText() => _inputField.Text ?? string.Empty;

    public void ClearInputField() => _inputField.Text = string.Empty;

    public EventStream<Unit> GetHomeButtonAsObservable() => _homeButton.ClickStream();

    public EventStream<Unit> GetDoneButtonAsObservable() => _doneButton.ClickStream();

    public EventStream<Unit> GetAddSentenceButtonAsObservable() => _addSentenceButton.ClickStream();

    public EventStream<string> GetInputFieldAsObservable() => _inputField.TextStream();

    public EventStream<Unit> GetModeButtonAsObservable(int index) => _modeStreams[index];

    public void OpenOwnSentencesPanel() => IsVisible = true;

    public void CloseOwnSentencesPanel() => IsVisible = false;

    /// <summary>
    /// Switches only the inner panels, hiding one before showing the other so that they never show
    /// together. The view itself stays hidden until OpenOwnSentencesPanel is called.
    /// </summary>
    public void OpenModesScrollPanel()
    {
        _addSentencePanel.IsVisible = false;
        _modesScrollPanel.IsVisible = true;
    }

    public void OpenAddSentencePanel()
    {
        _modesScrollPanel.IsVisible = false;
        _addSentencePanel.IsVisible = true;
    }

    /// <summary>
    /// Also decides whether Enter in the field adds a sentence.
    /// </summary>
    public void SetAddSentenceButtonInteraction(bool active) => _addSentenceButton.IsEnabled = active;

    public void ClearSentences() => _sentencesSpawnParent.Children.Clear();

    public Button InsertNameButton => _insertNameButton;

    public string ListTitle => _listTitle.Text ?? string.Empty;

    public IEnumerable<string> ShownSentences => _sentencesSpawnParent.Children.OfType<OwnSentenceComponent>().Select(r => r.GetSentence());

    public EventStream<Unit> GetInsertNameButtonAsObservable() => _insertName;

    public void ShowInsertNameButton(bool shown) => _insertNameButton.IsVisible = shown;

    /// <summary>
    /// Puts text at the caret and leaves the caret behind it: "Hi !" with the caret at 3 and "Bob"
    /// inserted becomes "Hi Bob!" with the caret at 6. Selected text is kept, not replaced.
    /// </summary>
    public void InsertAtCursor(string text)
    {
        var current = _inputField.Text ?? string.Empty;
        // Read before the focus and text changes below, since either may move the caret. The clamp
        // keeps Insert within the string.
        var at = Math.Clamp(_inputField.CaretIndex, 0, current.Length);
        // Text that does not fit is refused whole, never cut: 253 characters plus 3 exceed 255, so
        // nothing changes and focus stays where it was.
        if (current.Length + text.Length > _inputField.MaxLength)
        {
            return;
        }

        // Focus first: a field focused by keyboard selects all, and the next letter would replace the sentence.
        _inputField.Focus(NavigationMethod.Pointer);
        _inputField.Text = current.Insert(at, text);
        _inputField.CaretIndex = at + text.Length;
        // An empty selection at the caret makes the next typed letter follow the inserted text
        // instead of overwriting something.
        _inputField.SelectionStart = _inputField.SelectionEnd = at + text.Length;
    }

    /// <summary>
    /// The title also becomes the accessible name of the whole view, so both change together.
    /// </summary>
    public void SetListTitle(string title)
    {
        _listTitle.Text = title;
        AutomationProperties.SetName(this, title);
    }
}
