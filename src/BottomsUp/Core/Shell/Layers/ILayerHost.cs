using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.VisualTree;

namespace BottomsUp.Core.Shell.Layers;

/// <summary>A window that keeps a stack of covering layers.</summary>
public interface ILayerHost
{
    LayerStack Layers { get; }
}
