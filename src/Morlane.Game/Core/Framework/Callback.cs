namespace Morlane.Game.Core;

/// <summary>Handles a notification that has no argument.</summary>
public delegate void Callback();

/// <summary>Handles a notification whose argument is exactly a <typeparamref name="T"/>.</summary>
public delegate void Callback<T>(T arg);

/// <summary>Handles a button of a message box.</summary>
public delegate void OnCallBack();
