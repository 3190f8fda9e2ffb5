using BottomsUp.Phones;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>Each phone player's own count beside the screen's shared one; hidden while no phone plays.</summary>
public interface IPhoneSipsView
{
    void Show(IReadOnlyList<PhoneSips> playing);
}
