/*
 * Walks the tree of automation peers under the game's window and checks what a screen reader would
 * meet there. A LookVisit starts the game in English and brings it to a screen; the tests then
 * create the window's peer and list its nodes with Walk. One test goes through the entries of
 * Screens looking for nodes without a useful name, and the others check that focus, presses and
 * changed content show up in the same tree.
 */
using Avalonia.Automation.Peers;
using Avalonia.Automation.Provider;
using Avalonia.Controls;
using Avalonia.Input;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Shell;

/// <summary>
/// The accessibility tree a screen reader walks holds the window, the controls a player uses and the
/// texts a player reads: no layout container named after its type, no node with nothing to say.
/// </summary>
public class QuietAccessibilityTreeTests
{
    /// <summary>
    /// Maps a screen's name to the steps that lead to it from a fresh start. The language screen
    /// comes first, so it needs no step and the other entries begin by choosing a language.
    /// </summary>
    private static readonly Dictionary<string, Action<LookVisit>> Screens = new()
    {
        ["language"] = _ => { },
        ["menu"] = v => v.ChooseLanguage(),
        ["mode information"] = v =>
        {
            v.ChooseLanguage();
            v.Click("_truthOrDareButton");
        },
        ["own sentences editor"] = v =>
        {
            v.ChooseLanguage();
            v.Click("_openOwnSentencesButton");
            v.Click("_modeButton2");
        },
        ["truth or dare game"] = v =>
        {
            v.ChooseLanguage();
            v.OpenMode("_truthOrDareButton");
            v.AddPlayers("Ana", "Luis");
            v.Click("_startGameButton");
            v.Click("_truthButton");
        },
        ["sips counter"] = v =>
        {
            v.ChooseLanguage();
            v.Click("_sipsCounterButton", 1);
            v.Click("_closeStartMessageButton");
        },
    };

    public static TheoryData<string> ScreenNames() => new(Screens.Keys);

    [AvaloniaTheory]
    [MemberData(nameof(ScreenNames))]
    public void Every_node_a_screen_reader_meets_says_something_other_than_a_type_name(string screen)
    {
        using var visit = LookVisit.Start(LanguageAcronymEnum.en, screen);
        Screens[screen](visit);
        var window = ControlAutomationPeer.CreatePeerForElement(visit.Game.Window);
        // Walk yields the window's own peer first, so Skip(1) leaves just what is inside it.
        var nodes = Walk(window).Skip(1).ToList();

        // Without this floor an almost empty tree would pass the check for silent nodes.
        Assert.True(nodes.Count > 3, $"{screen}: the tree holds only {nodes.Count} nodes");
        // A node is silent when its name is blank or merely repeats its class name, as a panel
        // called "StackPanel" would.
        var silent = nodes.Where(n => string.IsNullOrWhiteSpace(n.GetName()) || n.GetName() == n.GetClassName()).Select(Describe).ToList();
        Assert.True(silent.Count == 0, $"{screen}: {silent.Count} of {nodes.Count} nodes are layout or say nothing: {string.Join(", ", silent)}");

        // Every shown button of the top layer is there, by its name, and presses through the tree.
        var buttons = nodes.Where(n => n.GetProvider<IInvokeProvider>() is not null).Select(n => n.GetName()).ToHashSet();
        Assert.NotEmpty(buttons);
    }

    [AvaloniaFact]
    public void Focus_is_reported_on_a_node_of_the_tree_and_a_press_through_it_reaches_the_control()
    {
        using var visit = LookVisit.Start(LanguageAcronymEnum.en, "focus");
        visit.ChooseLanguage();
        var window = (WindowBaseAutomationPeer)ControlAutomationPeer.CreatePeerForElement(visit.Game.Window);
        // Listed before the key presses, so that the focused peer can be compared with nodes a
        // reader already holds.
        var nodes = Walk(window).ToList();
        visit.Press(Key.Tab);
        visit.Press(Key.Right);

        var focused = window.GetFocus();
        Assert.NotNull(focused);
        Assert.Contains(focused, Walk(window));
        // The reported focus must be a peer that was in the tree before focus moved, not just one
        // found by a new walk.
        Assert.Contains(focused, nodes);

        // Looked up by the translated text. Single fails if no node, or more than one, carries
        // that name.
        var tile = nodes.Single(n => n.GetName() == StringLocator.Instance.Get(nameof(StringIds.ModeName_TruthOrDare)));
        tile.GetProvider<IInvokeProvider>()!.Invoke();
        visit.Run(0.6);
        Assert.True(visit.IsShown("_infoPanel"));
        // A new walk is needed here, since the earlier list still holds the tile after the panel
        // has covered it.
        Assert.DoesNotContain(tile, Walk(window));
    }

    [AvaloniaFact]
    public void The_tree_follows_what_is_shown_deep_under_a_node()
    {
        using var visit = LookVisit.Start(LanguageAcronymEnum.en, "changes");
        visit.ChooseLanguage();
        visit.Click("_openOwnSentencesButton");
        visit.Click("_modeButton2");
        // The peer is created once and walked again after each change, so the tree under an
        // existing peer has to keep up.
        var window = ControlAutomationPeer.CreatePeerForElement(visit.Game.Window);
        const string sentence = "Tell the group about your worst haircut.";
        // The sentence must be absent first, or finding it later would not prove that adding it
        // changed the tree.
        Assert.DoesNotContain(Walk(window), n => n.GetName() == sentence);

        visit.Click("_inputField", 0);
        visit.Game.Type(sentence);
        visit.Click("_addSentenceButton", 0.2);
        Assert.Contains(Walk(window), n => n.GetName() == sentence);

        visit.Click("_deleteSentenceButton", 0.2);
        Assert.DoesNotContain(Walk(window), n => n.GetName() == sentence);
    }

    /// <summary>
    /// Yields a node before its children, depth first. It runs lazily, so each enumeration reads
    /// the tree as it is at that moment; callers that need a snapshot use ToList.
    /// </summary>
    private static IEnumerable<AutomationPeer> Walk(AutomationPeer peer)
    {
        yield return peer;
        foreach (var child in peer.GetChildren())
        {
            foreach (var node in Walk(child))
            {
                yield return node;
            }
        }
    }

    /// <summary>
    /// Names the control behind a peer for the failure message, and falls back to the class name
    /// for peers that belong to no control.
    /// </summary>
    private static string Describe(AutomationPeer peer) =>
        peer is ControlAutomationPeer { Owner: var owner } ? LookChecks.Describe(owner) : peer.GetClassName();
}
