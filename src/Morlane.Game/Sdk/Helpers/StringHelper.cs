/*
 * Tests text for null or emptiness and compares it ordinally, so case counts and two nulls are
 * equal.
 */
using System.Diagnostics.CodeAnalysis;

namespace Morlane.Game.Sdk;

/// <summary>Text tests that accept absent texts.</summary>
public static class StringHelper
{
    public static bool IsEmpty([NotNullWhen(false)] string? text) => string.IsNullOrEmpty(text);

    public static bool IsEquals(string? left, string? right) => string.Equals(left, right, StringComparison.Ordinal);
}
