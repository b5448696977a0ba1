/// <summary>The back end's record boards; the text names are keys too ("EventAll" keys the made-up names).</summary>
public enum LeaderBoardType
{
    GeneralAll = 0,
    GeneralFriends = 1,
    EventAll = 2,
    EventFriends = 3,
    EventResultAll = 4,
    EventResultFriends = 5,
}
