/// <summary>A value of the player record changed.</summary>
public delegate void UserDataValueChangedHandler<T>(UserData user, T value);
