/// <summary>Maps progress (0 to 1) to an eased fraction.</summary>
public delegate float Easer(float t);
