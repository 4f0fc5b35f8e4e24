namespace Sorunata.Game.Stage;

/// <summary>What the girl's contacts with stage markers ask of the stage's manager.</summary>
public interface IAnimalManager
{
    void BeginCatAction(CatActionTrigger trigger);

    void CancelCatAction(CatCancelTrigger trigger);

    void ShowDog(DogActionTrigger trigger);
}
