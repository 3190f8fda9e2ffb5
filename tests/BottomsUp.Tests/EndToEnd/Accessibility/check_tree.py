"""Reads the game's accessibility tree over AT-SPI as a screen reader does, and presses through it.

Prints one line per finding: "app NAME", "found NAME", "pressed NAME", "hidden NAME" or "missing NAME",
and for the menu and the open dialog "nodes N" and "layout-named M NAMES": how many nodes a screen
reader walks, and how many of them carry only the name of a layout type.
"""
import re
import sys
import time

import pyatspi

LANGUAGE, TILE, PLAY = sys.argv[1], sys.argv[2], sys.argv[3]
DEADLINE = time.monotonic() + 40


def app():
    for candidate in pyatspi.Registry.getDesktop(0):
        if candidate is not None and candidate.name == "BottomsUp":
            return candidate
    return None


def buttons(root):
    found = []

    def walk(node):
        try:
            role, name = node.getRoleName(), node.name
            children = list(node)
        except Exception:
            return
        if role == "push button":
            found.append((name, node))
        for child in children:
            if child is not None:
                walk(child)

    walk(root)
    return found


# Names a node gets when it is nothing but layout: the toolkit falls back to the type's name.
LAYOUT_TYPES = {
    "Panel", "Border", "ContentPresenter", "AccessText", "UniformGrid", "Grid", "StackPanel", "DockPanel",
    "Viewbox", "ScrollViewer", "ScrollContentPresenter", "Canvas", "WrapPanel", "Decorator", "ContentControl",
    "UserControl", "TextPresenter", "ItemsPresenter", "VisualLayerManager", "AdornerLayer", "LayerWrapper",
    "ScrollBar", "Track", "Thumb", "RepeatButton", "Rectangle", "Path", "PathIcon", "Image", "TextBlock",
}
TYPE_LIKE = re.compile(r"^[A-Z][A-Za-z0-9]*(View|Component|Presenter|Wrapper|Layer|Panel)$")


def census(label, root):
    names = []

    def walk(node):
        try:
            name = node.name
            children = list(node)
        except Exception:
            return
        names.append(name)
        for child in children:
            if child is not None:
                walk(child)

    walk(root)
    layout = [n for n in names[1:] if n in LAYOUT_TYPES or TYPE_LIKE.match(n or "")]
    print("nodes %s %d" % (label, len(names)), flush=True)
    print("layout-named %s %d %s" % (label, len(layout), "|".join(sorted(set(layout)))), flush=True)


def wait_for(name):
    while time.monotonic() < DEADLINE:
        root = app()
        if root is not None:
            for found, node in buttons(root):
                if found == name:
                    return node
        time.sleep(0.2)
    return None


def press(name):
    node = wait_for(name)
    if node is None:
        print("missing " + name, flush=True)
        sys.exit(1)
    print("found " + name, flush=True)
    node.queryAction().doAction(0)
    print("pressed " + name, flush=True)


while app() is None and time.monotonic() < DEADLINE:
    time.sleep(0.2)
print("app " + (app().name if app() is not None else "none"), flush=True)
press(LANGUAGE)
if wait_for(TILE) is not None:
    census("menu", app())
press(TILE)
if wait_for(PLAY) is None:
    print("missing " + PLAY, flush=True)
    sys.exit(1)
print("found " + PLAY, flush=True)
census("dialog", app())
# The dialog covers the menu: its tiles have left the tree.
if any(name == TILE for name, _ in buttons(app())):
    print("visible " + TILE, flush=True)
else:
    print("hidden " + TILE, flush=True)
