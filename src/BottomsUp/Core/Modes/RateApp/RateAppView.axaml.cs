/*
 * Wraps the pop-up's widgets behind IRateAppView: the buttons go out as click streams, and opening
 * and closing go through one PopUpMotion. UseMainLoop hands that motion its loop, and Translate
 * fills the three texts. No rule about when to show the panel is kept here.
 */
using BottomsUp.Core.Modes.Widgets;
using Avalonia.Controls;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.RateApp;

/// <summary>The rating pop-up: an invitation, the rate button and the close button at the bottom of the card.</summary>
public partial class RateAppView : UserControl, IRateAppView
{
    private readonly PopUpMotion _popUpMotion;

    public RateAppView()
    {
        InitializeComponent();
        // The named controls are filled in by InitializeComponent, so the motion can only be made
        // after it.
        _popUpMotion = new PopUpMotion(_rateAppPanel, _card, this);
    }

    public bool IsOpen => _popUpMotion.IsShown;

    public string InfoText => _infoText.Text ?? string.Empty;

    public string RateText => _rateText.Text ?? string.Empty;

    public string CloseButtonText => _closeButtonText.Text ?? string.Empty;

    /// <summary>
    /// The panel is built once per run and outlives single scenes, hence a lifetime that does not
    /// end with one.
    /// </summary>
    public void UseMainLoop(IMainLoop mainLoop) => _popUpMotion.UseMainLoop(mainLoop, Lifetime.Forever);

    public void Init() => CloseRateAppPanel();

    public EventStream<Unit> GetRateAppButtonAsObservable() => _rateAppButton.ClickStream();

    public EventStream<Unit> GetCloseButtonAsObservable() => _closeButton.ClickStream();

    public void OpenRateAppPanel() => _popUpMotion.Show();

    public void CloseRateAppPanel() => _popUpMotion.Hide();

    public void Translate()
    {
        _infoText.SetWrappedText(StringLocator.Instance.Get(nameof(StringIds.RateApp_MainText)));
        _rateText.Text = StringLocator.Instance.Get(nameof(StringIds.RateApp_RateText));
        _closeButtonText.Text = StringLocator.Instance.Get(nameof(StringIds.CloseText));
        AccessibleText.Apply(this);
    }
}
