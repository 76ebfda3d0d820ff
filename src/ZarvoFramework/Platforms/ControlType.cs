namespace ZarvoFramework.Platforms;

/// <summary>A control scheme. Saves hold the numbers. The wheel is an on-screen steering wheel.</summary>
public enum ControlType { Controller = 0, Touch = 1, Tilt = 2, Keyboard = 3, Wheel = 4 }
