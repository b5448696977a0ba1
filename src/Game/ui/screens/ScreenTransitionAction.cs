/// <summary>A screen switch: the screen before and the screen after.</summary>
public delegate void ScreenTransitionAction(ScreenID previousScreenID, ScreenID currentScreenID);
