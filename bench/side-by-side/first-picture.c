/* Watches the X server's root window until a frame is on it and prints when, on the monotonic
 * clock (nanoseconds), so the caller can subtract the moment it started the program.
 *
 *   first-picture wait TIMEOUT_S   prints "ready", then the time the first frame showed (exit 0),
 *                                  or exits 1 after TIMEOUT_S seconds with nothing on the screen
 *   first-picture snap FILE.ppm    saves the root window as a picture, to see what was drawn
 *
 * The server must start with a black root (Xvfb -br). A frame counts as shown once most of a few
 * sampled rows across the screen are no longer black: a window that is mapped but not yet drawn
 * leaves the root's black showing. */
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

static long long now_ns(void) {
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return (long long)t.tv_sec * 1000000000LL + t.tv_nsec;
}

static int lit(unsigned long pixel) {
    return ((pixel >> 16) & 0xff) > 8 || ((pixel >> 8) & 0xff) > 8 || (pixel & 0xff) > 8;
}

enum { SAMPLE_ROWS = 8 };

static int frame_shown(Display *d, Window root, int w, int h) {
    int litCount = 0, total = 0;
    for (int r = 0; r < SAMPLE_ROWS; r++) {
        int y = h * (2 * r + 1) / (2 * SAMPLE_ROWS);
        XImage *row = XGetImage(d, root, 0, y, (unsigned)w, 1, AllPlanes, ZPixmap);
        if (!row) return 0;
        for (int x = 0; x < w; x += 4, total++) litCount += lit(XGetPixel(row, x, 0));
        XDestroyImage(row);
    }
    return litCount * 2 > total;
}

static int snap(Display *d, Window root, int w, int h, const char *path) {
    XImage *img = XGetImage(d, root, 0, 0, (unsigned)w, (unsigned)h, AllPlanes, ZPixmap);
    FILE *f = fopen(path, "wb");
    if (!img || !f) return 1;
    fprintf(f, "P6\n%d %d\n255\n", w, h);
    for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++) {
            unsigned long p = XGetPixel(img, x, y);
            unsigned char rgb[3] = {(p >> 16) & 0xff, (p >> 8) & 0xff, p & 0xff};
            fwrite(rgb, 1, 3, f);
        }
    fclose(f);
    XDestroyImage(img);
    return 0;
}

int main(int argc, char **argv) {
    if (argc != 3 || (strcmp(argv[1], "wait") && strcmp(argv[1], "snap"))) {
        fprintf(stderr, "usage: first-picture wait TIMEOUT_S | snap FILE.ppm\n");
        return 2;
    }
    Display *d = XOpenDisplay(NULL);
    if (!d) {
        fprintf(stderr, "first-picture: no display\n");
        return 2;
    }
    Window root = DefaultRootWindow(d);
    XWindowAttributes a;
    XGetWindowAttributes(d, root, &a);
    if (!strcmp(argv[1], "snap")) return snap(d, root, a.width, a.height, argv[2]);

    long long deadline = now_ns() + (long long)(atof(argv[2]) * 1e9);
    printf("ready\n");
    fflush(stdout);
    struct timespec pause = {0, 2000000}; /* 2 ms: fine enough, and light on the server */
    while (now_ns() < deadline) {
        if (frame_shown(d, root, a.width, a.height)) {
            printf("%lld\n", now_ns());
            return 0;
        }
        nanosleep(&pause, NULL);
    }
    return 1;
}
