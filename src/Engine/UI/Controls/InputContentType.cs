namespace Engine.UI.Controls;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password }

/// <summary>Whether an input field wraps, and what Enter does in it.</summary>
public enum InputLineType { SingleLine, MultiLineSubmit, MultiLineNewline }

/// <summary>Returns the character to insert at a position, or zero to refuse it.</summary>
public delegate char CharacterValidator(string text, int position, char character);
