namespace Engine;

/// <summary>An exception thrown by a component hook, rethrown with the component named (tests).</summary>
public sealed class HookException(Component? component, Exception inner)
    : Exception($"{component?.GetType().Name ?? "engine"} on '{component?.name}' threw: {inner.Message}", inner);
