namespace Vantrel.App.Animals;

/// <summary>
/// What each value of an animal's "State" parameter plays, as the animal catalog's actions list them.
/// Every state entry sets "State" back to −1, so a value plays once per setting.
/// </summary>
public enum AnimalAction
{
    Rest = 0,
    Run = 1,
    Bite = 2,
    Walk = 3,
    Sleep = 4,
}
