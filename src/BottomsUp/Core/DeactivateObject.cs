namespace BottomsUp.Core;

/// <summary>
/// A one-shot switch: each time its own object is enabled it switches on one list of objects,
/// switches off another, then switches its own object off again.
/// </summary>
public sealed class DeactivateObject
{
    private readonly ISwitchable _self;
    private readonly IReadOnlyList<ISwitchable> _ObjectsToActivate;
    private readonly IReadOnlyList<ISwitchable> _ObjectsToDeactivate;

    public DeactivateObject(ISwitchable self, IReadOnlyList<ISwitchable> objectsToActivate, IReadOnlyList<ISwitchable> objectsToDeactivate)
    {
        _self = self;
        _ObjectsToActivate = objectsToActivate;
        _ObjectsToDeactivate = objectsToDeactivate;
    }

    /// <summary>Called when the component's object becomes enabled.</summary>
    public void OnEnable()
    {
        foreach (var item in _ObjectsToActivate)
        {
            item.IsActive = true;
        }

        foreach (var item in _ObjectsToDeactivate)
        {
            item.IsActive = false;
        }

        _self.IsActive = false;
    }
}
