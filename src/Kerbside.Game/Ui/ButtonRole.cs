namespace Kerbside.Game.Ui;

/// <summary>What a button is for, which decides its look: the one main action, the others, a destructive one,
/// a quiet one, or a small round icon button.</summary>
public enum ButtonRole { Primary, Secondary, Danger, Plain, Round }
