/*
 * Puts the message pop-up on screen: opening and closing go through one PopUpMotion, and the texts
 * are written as they are handed in. The view decides nothing itself. A press of the close button
 * is only reported through the stream, and the panel stays up until CloseGenericMessagePanel is
 * called.
 */
using BottomsUp.Core.Modes.Widgets;
using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.GenericMessagePanel;

/// <summary>The message pop-up: one text on a card and a close button at its bottom.</summary>
public partial class GenericMessageView : UserControl, IGenericMessageView
{
    private readonly PopUpMotion _popUpMotion;

    public GenericMessageView()
    {
        InitializeComponent();
        // Comes after InitializeComponent, which creates the named controls the motion works on.
        _popUpMotion = new PopUpMotion(_genericMessagePanel, _card, this);
    }

    public bool IsOpen => _popUpMotion.IsShown;

    public string MessageText => _messageText.Text ?? string.Empty;

    public string CloseButtonText => _closeButtonText.Text ?? string.Empty;

    public void UseMainLoop(IMainLoop mainLoop) => _popUpMotion.UseMainLoop(mainLoop, Lifetime.Forever);

    public void Init() => CloseGenericMessagePanel();

    public EventStream<Unit> GetCloseButtonAsObservable() => _closeButton.ClickStream();

    public void OpenGenericMessagePanel() => _popUpMotion.Show();

    public void CloseGenericMessagePanel() => _popUpMotion.Hide();

    public void SetMessageText(string messageText) => _messageText.SetWrappedText(messageText);

    /// <summary>The close label in the current language; the message itself comes translated.</summary>
    public void Translate()
    {
        // The text is looked up once per call, so a change of language shows only after another
        // call.
        _closeButtonText.Text = StringLocator.Instance.Get(nameof(StringIds.CloseText));
        AccessibleText.Apply(this);
    }
}
