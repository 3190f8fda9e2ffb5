namespace BottomsUp.Core.Modes.GetTo40;

/// <summary>Adds the game's next rule and puts it on top of the rules list.</summary>
public sealed class AddRuleCommand
{
    private readonly GetTo40Model _getTo40Model;
    private readonly IGetTo40View _getTo40View;

    public AddRuleCommand(GetTo40Model getTo40Model, IGetTo40View getTo40View)
    {
        _getTo40Model = getTo40Model;
        _getTo40View = getTo40View;
    }

    public void Execute()
    {
        if (_getTo40Model.AddRule())
        {
            _getTo40View.InstantiateRule(_getTo40Model.WinOrLoseSentence.Value);
        }
    }
}
