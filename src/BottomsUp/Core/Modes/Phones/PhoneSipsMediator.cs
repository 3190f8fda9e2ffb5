using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>The sips counter shows the counts of the players in the room, as their phones change them.</summary>
public sealed class PhoneSipsMediator
{
    public PhoneSipsMediator(IPhoneSipsView? view, PhonesService? phones, Lifetime lifetime)
    {
        if (view is null)
        {
            return;
        }

        if (phones is null)
        {
            view.Show([]);
            return;
        }

        lifetime.Own(phones.Room.Sips.Subscribe(sips => view.Show(sips.Where(s => s.IsPlaying).ToArray())));
    }
}
