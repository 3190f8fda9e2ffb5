using Avalonia.Automation;
using Avalonia.Automation.Peers;
using Avalonia.Controls;

namespace BottomsUp.Core.Shell;

/// <summary>
/// A control as the quiet accessibility tree shows it: everything a screen reader asks (name, role,
/// state, the actions it can take) comes from the control's own peer; only the children differ, the
/// announced controls under it with the layout left out.
/// </summary>
public sealed class QuietPeer : ControlAutomationPeer
{
    private readonly AutomationPeer _own;

    public QuietPeer(Control owner, AutomationPeer own) : base(owner)
    {
        _own = own ?? throw new ArgumentNullException(nameof(own));
        _own.PropertyChanged += (_, e) => RaisePropertyChangedEvent(e.Property, e.OldValue, e.NewValue);
    }

    /// <summary>Reads the children again and tells the screen reader they changed.</summary>
    public void Refresh() => InvalidateChildren();

    protected override IReadOnlyList<AutomationPeer>? GetChildrenCore() => QuietAccessibilityTree.ChildrenOf(Owner);

    protected override AutomationPeer? GetParentCore() => QuietAccessibilityTree.ParentOf(Owner);

    protected override string? GetNameCore() => _own.GetName();

    protected override AutomationControlType GetAutomationControlTypeCore() => _own.GetAutomationControlType();

    protected override string GetClassNameCore() => _own.GetClassName();

    protected override string GetLocalizedControlTypeCore() => _own.GetLocalizedControlType();

    protected override string? GetHelpTextCore() => _own.GetHelpText();

    protected override string? GetPlaceholderTextCore() => _own.GetPlaceholderText();

    protected override int GetHeadingLevelCore() => _own.GetHeadingLevel();

    protected override bool IsControlElementCore() => true;

    protected override bool IsContentElementCore() => true;

    /// <summary>The control's own peer answers for invoking, toggling, text values and the rest.</summary>
    protected override object? GetProviderCore(Type providerType) =>
        providerType.IsInstanceOfType(_own) ? _own : null;
}
