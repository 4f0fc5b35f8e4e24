namespace Sorunata.Game.Stage;

/// <summary>An action in which the cat only pretends to come up and never searches.</summary>
public abstract class CatFeintTrigger : CatActionTrigger
{
}
