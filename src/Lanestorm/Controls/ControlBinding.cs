using Lanestorm.Engine.Input;

namespace Lanestorm.Controls;

/// <summary>One action's key and pad button.</summary>
public readonly record struct ControlBinding(KeyCode key, KeyCode pad);
