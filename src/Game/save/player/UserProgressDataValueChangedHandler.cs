/// <summary>A value of a progress record changed.</summary>
public delegate void UserProgressDataValueChangedHandler<T>(UserProgressData user, T value);
