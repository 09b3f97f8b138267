#!/usr/bin/python3
"""Prints the size of the first icon an X window carries in _NET_WM_ICON ("256 256"), or "none".

Usage: window-icon.py WINDOW_ID   (DISPLAY names the display). xprop shows this property as a drawing, which
says nothing on some displays, so it is read here with the X library itself.
"""
import ctypes
import sys

x11 = ctypes.cdll.LoadLibrary("libX11.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XInternAtom.restype = ctypes.c_ulong
x11.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
ulong_p = ctypes.POINTER(ctypes.c_ulong)
x11.XGetWindowProperty.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_long, ctypes.c_long,
                                   ctypes.c_int, ctypes.c_ulong, ulong_p, ctypes.POINTER(ctypes.c_int), ulong_p,
                                   ulong_p, ctypes.POINTER(ctypes.c_void_p)]

display = x11.XOpenDisplay(None)
if not display:
    sys.exit("window-icon: no display")
atom = x11.XInternAtom(display, b"_NET_WM_ICON", 0)
kind, form, count, after, data = ctypes.c_ulong(), ctypes.c_int(), ctypes.c_ulong(), ctypes.c_ulong(), ctypes.c_void_p()
status = x11.XGetWindowProperty(display, int(sys.argv[1], 0), atom, 0, 2, 0, 0, ctypes.byref(kind), ctypes.byref(form),
                                ctypes.byref(count), ctypes.byref(after), ctypes.byref(data))
if status != 0 or not data.value or form.value != 32 or count.value < 2:
    print("none")
else:
    # 32-bit items come back as C longs.
    values = ctypes.cast(data, ulong_p)
    print(values[0], values[1])
