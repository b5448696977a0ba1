/// <summary>The goal list a slot's goal comes from.</summary>
public enum GoalType
{
    None = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}
