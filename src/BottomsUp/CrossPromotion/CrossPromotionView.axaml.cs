/*
 * Draws the cross-promotion pop-up and exposes its taps as streams, leaving the decisions to
 * whoever subscribes. Rows are built from a data template in the view's own resources, and showing
 * or hiding is handed to a shared motion helper. That helper gets its main loop through
 * UseMainLoop, which the installer calls before it binds the view to the model.
 */
using BottomsUp.Core.Modes.Widgets;
using Avalonia.Controls;
using Avalonia.Controls.Templates;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.CrossPromotion;

/// <summary>The cross-promotion pop-up: a title, one row per promoted game, and the close button at the bottom.</summary>
public partial class CrossPromotionView : UserControl, ICrossPromotionView
{
    private readonly PopUpMotion _popUpMotion;
    private readonly IDataTemplate _crossPromotionGameTemplate;

    public CrossPromotionView()
    {
        InitializeComponent();
        // The panel and card come from the markup, so this has to follow InitializeComponent.
        _popUpMotion = new PopUpMotion(_crossPromotionPanel, _card, this);
        // The field's name is also the resource key, so the two have to be renamed together.
        _crossPromotionGameTemplate = (IDataTemplate)Resources[nameof(_crossPromotionGameTemplate)]!;
    }

    public bool IsOpen => _popUpMotion.IsShown;

    public string TitleText => _crossPromotionTitle.Text ?? string.Empty;

    public string CloseButtonText => _closeButtonText.Text ?? string.Empty;

    /// <summary>The game rows, in list order.</summary>
    public IReadOnlyList<CrossPromotionGameComponent> GameRows => _crossPromotionGamesParent.Children.OfType<CrossPromotionGameComponent>().ToList();

    public void UseMainLoop(IMainLoop mainLoop) => _popUpMotion.UseMainLoop(mainLoop, Lifetime.Forever);

    public EventStream<Unit> GetClosePanelButtonAsObservable() => _closePanelButton.ClickStream();

    /// <summary>Adds a row for the game at the end of the list and returns the row's taps.</summary>
    public EventStream<Unit> InstantiateCrossPromotionGame(CrossPromotionGame crossPromotionGame)
    {
        var row = (CrossPromotionGameComponent)_crossPromotionGameTemplate.Build(crossPromotionGame)!;
        // The row joins the list before its icon is set because SetGameIcon searches from the row
        // up through its parents, and only a row in the tree can reach resources held above it.
        _crossPromotionGamesParent.Children.Add(row);
        row.SetGameIcon(crossPromotionGame.gameSprite);
        row.SetGameTitle(crossPromotionGame.gameTitle);
        return row.GetGameButtonAsObservable();
    }

    public void SetCrossPromotionPanelVisible(bool visible)
    {
        if (!visible)
        {
            _popUpMotion.Hide();
            return;
        }

        _popUpMotion.Show();
        // Focus comes after Show, since a control that is not visible cannot take it; keyboard
        // users then start on the close button.
        _closePanelButton.Focus();
    }

    public void Translate(string ourGamesText, string closeText)
    {
        _crossPromotionTitle.Text = ourGamesText;
        _closeButtonText.Text = closeText;
        AccessibleText.Apply(this);
    }
}
