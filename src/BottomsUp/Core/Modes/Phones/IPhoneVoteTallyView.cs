namespace BottomsUp.Core.Modes.Phones;

/// <summary>The phones' answers on a mode's screen; hidden when no phone plays.</summary>
public interface IPhoneVoteTallyView
{
    /// <summary>Shows the lines, or hides the tally with null.</summary>
    void Show(PhoneTallyLines? lines);
}
