using System.Net;
using BottomsUp.Core.Shared;
using BottomsUp.Phones;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>
/// The phones of the whole run: one room, its server while the switch is on, the switch's stored
/// state and the end of the night. Every call runs on the main loop's thread, where the room lives.
/// </summary>
public sealed class PhonesService : IAsyncDisposable
{
    /// <summary>The preference that remembers the switch: 1 on, anything else off.</summary>
    public const string SWITCH_KEY = "PhonesSwitch";

    private readonly IPreferenceStore _preferences;
    private readonly Lifetime _lifetime = new("phones");
    private readonly MainLoopRoomDispatcher _dispatcher;
    private readonly Func<PhonePageTexts> _texts;
    // Made when the room first opens: most nights never turn the phones on, and the start-up skips its web types.
    private PhoneServer? _server;
    private Task _switching = Task.CompletedTask;

    /// <param name="typedNames">The names typed on the screen (every change of a list saves them all): a phone may not join under one.</param>
    public PhonesService(IPreferenceStore preferences, IMainLoop loop, Func<PhonePageTexts> texts, Func<IReadOnlyList<string>> typedNames)
    {
        _preferences = preferences;
        Room = new PhoneRoom(name => typedNames().Contains(name, StringComparer.Ordinal));
        _dispatcher = SynchronizationContext.Current is { } loopThread
            ? new MainLoopRoomDispatcher(loop, _lifetime, loopThread)
            : new MainLoopRoomDispatcher(loop, _lifetime);
        _texts = texts;
    }

    public PhoneRoom Room { get; }

    public ObservableValue<PhonesStatus> Status { get; } = new(PhonesStatus.Off);

    /// <summary>Where phones join while the switch is on; null otherwise.</summary>
    public ObservableValue<PhoneAddress?> Address { get; } = new(null);

    /// <summary>The last end-of-night summary, raised when the night ends with players who joined.</summary>
    public EventStream<IReadOnlyList<PhoneSips>> NightEnded { get; } = new();

    /// <summary>The address the server listens on: the local network's by default, loopback in tests.</summary>
    public Func<IPAddress?> ListenOn { get; set; } = LocalNetworkAddress.Find;

    public bool IsRemembered => _preferences.GetInt(SWITCH_KEY) == 1;

    public bool IsOn => Status.Value is PhonesStatus.On or PhonesStatus.Starting;

    /// <summary>Opens the room; on failure the status says so and the switch stays off.</summary>
    public Task TurnOnAsync() => Switch(StartAsync);

    /// <summary>Closes the room; with players joined tonight, the night ends first with its summary.</summary>
    public Task TurnOffAsync() => Switch(() => StopAsync(endNight: Room.Sips.Value.Count > 0));

    /// <summary>The panel's "End the night": the summary on the screen and on every phone, then the room closes.</summary>
    public Task EndNightAsync() => Switch(() => StopAsync(endNight: true));

    public void RefreshTexts() => _server?.RefreshTexts();

    public async ValueTask DisposeAsync()
    {
        await _switching;
        // The game is closing: the stored switch stays as the player left it, the phones keep the night's summary.
        if (_server is { IsListening: true } server)
        {
            if (Room.Sips.Value.Count > 0)
            {
                server.SendSummary(Room.Sips.Value);
            }

            await Task.Run(() => server.DisposeAsync().AsTask());
        }

        _lifetime.Dispose();
        Address.Value = null;
        Status.Value = PhonesStatus.Off;
    }

    // A switch flicked again before the last change finished waits for it.
    private Task Switch(Func<Task> change)
    {
        var next = After(_switching, change);
        _switching = next;
        return next;
    }

    private static async Task After(Task before, Func<Task> change)
    {
        try
        {
            await before;
        }
        catch (Exception e)
        {
            DebugLog.Error($"A change of the phones switch failed: {e.GetType().Name}: {e.Message}");
        }

        await change();
    }

    private async Task StartAsync()
    {
        if (_server is { IsListening: true })
        {
            return;
        }

        Status.Value = PhonesStatus.Starting;
        try
        {
            // Finding the address and building the web host take a moment: off the screen's thread.
            if (await Task.Run(ListenOn) is not { } ip)
            {
                DebugLog.Warning("The phones room did not open: no local network.");
                Status.Value = PhonesStatus.NoNetwork;
                return;
            }

            var server = _server ??= new PhoneServer(Room, _dispatcher, _texts);
            var address = await Task.Run(() => server.StartAsync(ip));
            Address.Value = address;
            Status.Value = PhonesStatus.On;
            _preferences.SetInt(SWITCH_KEY, 1);
        }
        catch (Exception e)
        {
            // Whatever stopped it, the switch must not stay half on.
            DebugLog.Warning($"The phones room did not open: {e.GetType().Name}: {e.Message}");
            Address.Value = null;
            Status.Value = PhonesStatus.Failed;
        }
    }

    private async Task StopAsync(bool endNight)
    {
        _preferences.SetInt(SWITCH_KEY, 0);
        if (_server is not { IsListening: true } server)
        {
            Status.Value = PhonesStatus.Off;
            return;
        }

        Status.Value = PhonesStatus.Stopping;
        var summary = Room.Sips.Value;
        if (endNight && summary.Count > 0)
        {
            server.SendSummary(summary);
        }

        await Task.Run(() => server.StopAsync());
        Address.Value = null;
        Status.Value = PhonesStatus.Off;
        if (endNight && summary.Count > 0)
        {
            // After the room has emptied (posted by the stop), so the next night starts from nobody.
            _dispatcher.Post(Room.ForgetSips);
            NightEnded.Emit(summary);
        }
    }
}
