using BottomsUp.Phones;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>The phones panel follows the room: its code and address while open, why it did not open, the joined players; the host removes a player or ends the night.</summary>
public sealed class PhonesPanelMediator
{
    private readonly IPhonesPanelView _view;
    private readonly PhonesService _phones;

    public PhonesPanelMediator(IPhonesPanelView view, PhonesService phones, Action<string> openMessage, Lifetime lifetime)
    {
        _view = view;
        _phones = phones;
        var room = phones.Room;
        view.Translate();
        lifetime.Own(phones.Status.Subscribe(ShowStatus));
        lifetime.Own(phones.Address.Subscribe(address =>
            view.ShowRoom(address is null ? null : PhoneQrCode.For(address), address?.TypedText ?? string.Empty)));
        lifetime.Own(room.Players.Subscribe(players => view.ShowPlayers(players, player => room.Remove(player.Id))));
        lifetime.Own(view.GetCloseButtonAsObservable().Subscribe(_ => view.Close()));
        lifetime.Own(view.GetEndNightButtonAsObservable().Subscribe(_ => phones.EndNightAsync()));
        lifetime.Own(phones.NightEnded.Subscribe(sips =>
        {
            view.Close();
            openMessage(NightSummary.Text(sips));
        }));
    }

    /// <summary>After a language change: the fixed labels and the status line in the new language.</summary>
    public void Translate()
    {
        _view.Translate();
        ShowStatus(_phones.Status.Value);
    }

    private void ShowStatus(PhonesStatus status)
    {
        _view.ShowStatus(status switch
        {
            PhonesStatus.Starting => StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_Opening)),
            PhonesStatus.NoNetwork => StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_NoNetwork)),
            PhonesStatus.Failed => StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_CannotOpen)),
            PhonesStatus.Off => StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_OffText)),
            _ => string.Empty,
        });
        _view.SetEndNightInteraction(status == PhonesStatus.On);
    }
}
