using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes;

/// <summary>
/// The frame every mode screen and the sips counter are built in: entry and the exits through one
/// lifecycle, the play button, the switch between the mode panel and the game panel, the topic
/// toggles with the own-sentences rule and their store, and the player list. A mode's mediator
/// declares which of these it uses and adds only its own rules.
/// </summary>
public sealed class ModeFrame
{
    public ModeFrame(ModeServices services, ModeIdentity identity)
    {
        Services = services;
        Lifecycle = new ModeLifecycle(services, identity);
    }

    public ModeServices Services { get; }

    public ModeLifecycle Lifecycle { get; }

    public Lifetime Lifetime => Services.SceneLifetime;

    /// <summary>The open event, the mode's counter and, where the mode has it, the reminder.</summary>
    public void Enter() => Lifecycle.Enter();

    /// <summary>Runs <paramref name="action"/> at every event of <paramref name="stream"/> while the screen lives.</summary>
    public void On<T>(Observable<T> stream, Action action) => Lifetime.Own(stream.Subscribe(_ => action()));

    /// <summary>The two standard exits; <paramref name="canLeaveGame"/> can hold the game panel's back (during a spin).</summary>
    public void BindExits(Observable<Unit>? modePanelBack, Observable<Unit> gamePanelBack, Func<bool>? canLeaveGame = null)
    {
        if (modePanelBack is not null)
        {
            On(modePanelBack, Lifecycle.LeaveFromModePanel);
        }

        On(gamePanelBack, () =>
        {
            if (canLeaveGame?.Invoke() != false)
            {
                Lifecycle.LeaveFromGamePanel();
            }
        });
    }

    /// <summary>The play button and the line saying what it waits for take their state at once and then every change.</summary>
    public void BindPlayButton(ObservableValue<PlayWait> waitsFor, IPlayButtonView view) =>
        Lifetime.Own(waitsFor.Subscribe(wait =>
        {
            view.SetPlayButtonInteraction(wait.CanPlay);
            view.SetPlayWaitText(wait.Text());
        }));

    /// <summary>The panels follow the state (changes only); on the way to playing the pools are filled.</summary>
    public void BindPanels(ObservableValue<GameState> state, ChangeModePanelCommand changePanel, Action? onPlaying = null) =>
        Lifetime.Own(state.Skip(1).Subscribe(next =>
        {
            changePanel.Execute(next);
            if (next == GameState.Playing)
            {
                onPlaying?.Invoke();
            }
        }));

    /// <summary>Without own sentences the own toggle is blocked and its flag is off (not saved by itself).</summary>
    public static void ApplyOwnSentencesRule(ITopicTogglesView topics, bool[] flags, bool hasOwnSentences) =>
        TopicToggles.ApplyOwnSentencesRule(topics, flags, hasOwnSentences);

    /// <summary>Each change of toggle i sets flag i, runs <paramref name="changed"/>, and saves the mode's flags.</summary>
    public void BindToggles(ITopicTogglesView topics, bool[] flags, TopicStore store, Action changed) =>
        TopicToggles.Bind(topics, flags, () =>
        {
            changed();
            store.SaveFlags(flags);
        }, Lifetime);

    /// <summary>The player list: adding, deleting and saving players (phones' players too), with <paramref name="changed"/> after every change.</summary>
    public PlayerListBinder BindPlayers(IPlayerListView list, IPlayerRoster roster, Action changed) =>
        new(list, roster, Services.Persistance, changed, Lifetime, Services.Phones);
}
