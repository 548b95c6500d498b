"""Prints, one a line, the number of each other window on the screen with the same title as the window of the number
given, as _NET_WM_NAME or else WM_NAME has it. The library's message boxes give no process number, which xdotool
would search by."""
import sys

from Xlib import X, display

screen = display.Display()
utf8, net_name = screen.intern_atom("UTF8_STRING"), screen.intern_atom("_NET_WM_NAME")


def title(window):
    named = window.get_full_property(net_name, utf8)
    return named.value.decode("utf-8", "replace") if named else window.get_wm_name()


given = screen.create_resource_object("window", int(sys.argv[1]))
for window in screen.screen().root.query_tree().children:
    if window.id != given.id and window.get_attributes().map_state == X.IsViewable and title(window) == title(given):
        print(window.id)
