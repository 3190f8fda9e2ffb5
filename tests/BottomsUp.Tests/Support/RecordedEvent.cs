/*
 * Holds one event's name and its parameters in order.
 */
using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

public sealed record RecordedEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters);
