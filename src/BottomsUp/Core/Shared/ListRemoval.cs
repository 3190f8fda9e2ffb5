/*
 * Pairs a removed item with the index it held before removal.
 */
using System.Collections;
using R3;

namespace BottomsUp.Core.Shared;

public readonly record struct ListRemoval<T>(int Index, T Item);
